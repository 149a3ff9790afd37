"""The steakhouse's generators: its level data and its level scene."""
