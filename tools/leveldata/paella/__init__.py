"""The paella restaurant of world 2: its level data and its level scene."""
