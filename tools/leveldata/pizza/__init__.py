"""The pizzeria's generators: its level data and its level scene."""
