"""The espetos beach bar of world 2: its level data, scene, shop scene and art."""
