#!/usr/bin/env python3
"""Writes every picture, rig and clip of the cast and the world into assets/.

The pictures are plain SVG and may be read and diffed as they are; this script is where they are drawn from.
Change a drawing here, run `python3 tools/cast/make.py`, look at the contact sheets, commit both.
Needs rsvg-convert and ImageMagick (librsvg2-bin, imagemagick): each part is trimmed to what it holds.
"""
import importlib, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import shared, build, prefabs, clips, hare, dorir, kit, people, world, lottery

shared.gen_skins(); shared.gen_face_bits(); shared.gen_marks()
for m in ["kinds1", "kinds2", "kinds3"]:
    for name, k in importlib.import_module(m).K.items():
        build.build(name, k)
        prefabs.kind_prefab(name, k)
prefabs.rig(); prefabs.mask(); prefabs.mask_clips()
for f in [clips.wait, clips.walk, clips.ride, clips.surprise, clips.rest, clips.appear_gacha, clips.appear_detail, clips.win, clips.lose,
          clips.superior, clips.inferior, clips.rise, clips.leave, clips.invalid, clips.drag, clips.blink, clips.controller]:
    f()
hare.gen(); dorir.gen(); people.player(); people.guide(); people.more_guides(); world.all(); lottery.all()
kit.buttons(); kit.windows(); kit.balloons(); kit.gauges()
for m in ["props", "junk", "more", "track", "logo", "icon", "cutin", "screens"]:
    importlib.import_module(m)
