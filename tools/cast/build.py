import sys, importlib, re
from rig import *
T = "Graphics/Common/Character/Textures/Tortoise"
FI = "Graphics/Common/Character/Textures/FaceIcon"
FS = "Graphics/Common/Character/Textures/FaceShape"
EYES = [(-108, -98), (-76, -97)]
MOUTH_AT = (-92.5, -78)
OVER_AT = (-92, -100)

def inner(path):
    s = open(os.path.join(ROOT, path)).read()
    vb = re.search(r'viewBox="([-\d.]+) ([-\d.]+) ([-\d.]+) ([-\d.]+)"', s)
    body = s[s.index(">", s.index("<svg")) + 1: s.rindex("</svg>")]
    return body

def place(path, x, y, rot=0):
    return f'<g transform="translate({x} {y}) rotate({rot})" stroke="#4a3328" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">{inner(path)}</g>'

def build(name, k):
    skin = k.get("skin", "Sand")
    d = f"{T}/{name}"
    write(f"{d}/Body.svg", part(k["body"], 12, -90))
    hd = head(skin, k.get("back", ""), k.get("front", ""), k.get("shape", HEAD))
    write(f"{d}/Head.svg", part(hd, -50, -60))
    if k.get("over"): write(f"{d}/Over.svg", part(k["over"], *OVER_AT))
    if k.get("tail"): write(f"{d}/Tail.svg", part(k["tail"], 84, -48))
    for (node, parent, piv, content, order) in k.get("extras", []):
        write(f"{d}/{node}.svg", part(content, *piv))
    # Face icon: a round badge of the head with the front of the shell behind it, so a costume worn on the
    # body still shows; the player's icon is framed the same way.
    eyes = "".join(f'<g transform="translate({x} {y})">{inner(T + "/Common/Eye.svg")}</g>' for x, y in EYES)
    mouth = f'<g transform="translate({MOUTH_AT[0]} {MOUTH_AT[1]})">{inner(T + "/Common/MouthSmile.svg")}</g>'
    behind = k["body"] + "".join(c for (n, par, p, c, o) in k.get("extras", []) if par == "Body")
    face = behind + hd + eyes + mouth + k.get("over", "")
    cx, cy, r = -62, -104, 74
    fx, fy, zoom = k.get("icon", (cx, cy, 1))
    badge = (f'<clipPath id="badge"><circle cx="{cx}" cy="{cy}" r="{r}"/></clipPath>'
             f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="#fff8e7"/><g clip-path="url(#badge)">'
             f'<g transform="translate({cx} {cy}) scale({zoom}) translate({-fx} {-fy})">{face}</g></g>'
             f'<circle cx="{cx}" cy="{cy}" r="{r}" fill="none"/>')
    write(f"{FI}/{name}.svg", svg(badge, cx, cy, r + 3, r + 3))
    # The same framing without the badge's paper and ring: darkened, it shows the tortoise's own outline
    # (a met tortoise not yet won) rather than a plain disc.
    shape = (f'<clipPath id="badge"><circle cx="{cx}" cy="{cy}" r="{r}"/></clipPath><g clip-path="url(#badge)">'
             f'<g transform="translate({cx} {cy}) scale({zoom}) translate({-fx} {-fy})">{face}</g></g>')
    write(f"{FS}/{name}.svg", svg(shape, cx, cy, r + 3, r + 3))

if __name__ == "__main__":
    for m in sys.argv[1:] or ["kinds1", "kinds2", "kinds3"]:
        for n, k in importlib.import_module(m).K.items():
            build(n, k)
