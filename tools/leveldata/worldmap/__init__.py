"""The world-1 map's generators: its level points, its scene and templates, its art."""
