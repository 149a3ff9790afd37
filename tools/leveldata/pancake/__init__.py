"""The pancake diner's generators: its level data and its level scene."""
