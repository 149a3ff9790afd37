"""The burger restaurant's generators: its level data and its level scene."""
