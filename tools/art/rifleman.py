"""Placeholder until the rifleman rig is written."""


def build():
    raise NotImplementedError
