#!/usr/bin/env python3
"""Writes every picture, rig and clip of the cast and the world into assets/.

The pictures are plain SVG and may be read and diffed as they are; this script is where they are drawn from.
Change a drawing here, run `python3 tools/cast/make.py`, look at the contact sheets, commit both.
It also writes assets/cast-files.md, the list of the files it wrote: edit those here, never by hand.
`python3 tools/cast/make.py --check` draws everything again over a scratch copy of assets/ and fails, naming
them, when a file it writes would differ from the committed one or the list is not the list it writes.
Needs rsvg-convert and ImageMagick (librsvg2-bin, imagemagick): each part is trimmed to what it holds.
"""
import filecmp, importlib, os, shutil, sys, tempfile
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
import common

LIST = "cast-files.md"
ASSETS = os.path.normpath(os.path.join(HERE, "..", "..", "assets"))

def draw():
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
    # The packer leaves markdown out, so the list lives beside the files it names without becoming an asset.
    written = sorted(common.WRITTEN)
    common.write(LIST, "# Drawn by tools/cast/make.py\n\n"
                 "These files are written by `python3 tools/cast/make.py`: change their drawing there and run it again,\n"
                 "never edit them here. `python3 tools/cast/make.py --check` fails when running it would change any of them.\n\n"
                 + "".join(f"- {rel}\n" for rel in written))
    return written + [LIST]

if sys.argv[1:] == ["--check"]:
    scratch = tempfile.mkdtemp(prefix="kivo-cast-")
    try:
        common.ROOT = os.path.join(scratch, "assets")
        shutil.copytree(ASSETS, common.ROOT)
        changed = [rel for rel in draw()
                   if not os.path.exists(os.path.join(ASSETS, rel))
                   or not filecmp.cmp(os.path.join(ASSETS, rel), os.path.join(common.ROOT, rel), shallow=False)]
    finally:
        shutil.rmtree(scratch, ignore_errors=True)
    if changed:
        print(f"cast: drawing again changes {len(changed)} of the committed files; run python3 tools/cast/make.py and commit:")
        print("".join(f"  {rel}\n" for rel in changed), end="")
        sys.exit(1)
    print(f"cast: drawing again changes none of the {len(common.WRITTEN)} files it writes")
elif sys.argv[1:]:
    sys.exit("usage: python3 tools/cast/make.py [--check]")
else:
    draw()
