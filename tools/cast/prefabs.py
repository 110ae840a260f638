"""Writes the tortoise rig template, one template per kind and the hare mask template."""
import importlib
from common import write, SKINS
T = "Graphics/Common/Character/Textures/Tortoise"
PF = "Graphics/Common/Character/Prefabs"
CTRL = "Graphics/Common/Character/Animation/Common/Common.controller"

def u(px, py, ox=0, oy=0):
    """Figure pixels (y down) relative to a parent joint, as node units (y up)."""
    return f"{round((px - ox) / 100, 3):g} {round(-(py - oy) / 100, 3):g}"

BODY = (12, -90); FACE = (-50, -60)
LEGS = {"LegFarL": (-28, -50, "LegFar"), "LegFarR": (66, -50, "LegFar"), "LegNearL": (-44, -44, "LegNear"), "LegNearR": (44, -44, "LegNear")}
EYES = {"L": (-108, -98), "R": (-76, -97)}
MOUTH = (-92.5, -78); OVER = (-92, -100); MARK = (-66, -170)
MOUTHS = ["Smile", "Open", "Frown", "Grin"]

def img(path): return f'<Image sprite="{path}.png"/>'

def rig():
    s = f"{T}/Skin/Sand"
    legs = {n: f'    <Node name="{n}" at="{u(x, y, *BODY)}" order="0">{img(f"{s}/{kind}")}</Node>' for n, (x, y, kind) in LEGS.items()}
    eyes = "\n".join(f'''        <Node name="Eye{k}" at="{u(x, y, *FACE)}">{img(f"{T}/Common/Eye")}</Node>''' for k, (x, y) in EYES.items())
    lids = "\n".join(f'''        <Node name="Lid{k}" at="{u(x, y, *FACE)}" active="false">{img(f"{T}/Common/Lid")}</Node>''' for k, (x, y) in EYES.items())
    shut = "\n".join(f'''        <Node name="Shut{k}" at="{u(x, y, *FACE)}" active="false">{img(f"{T}/Common/EyeHappy")}</Node>''' for k, (x, y) in EYES.items())
    mouths = "\n".join(f'''        <Node name="Mouth{m}" at="{u(*MOUTH, *FACE)}"{' active="false"' if m != "Smile" else ""}>{img(f"{T}/Common/Mouth{m}")}</Node>''' for m in MOUTHS)
    text = f'''<!-- The tortoise rig. Every kind includes it and swaps the pictures of its shell, head and costume.
     Parts behind the shell carry order 0; parts over it take the shell's order and come after it. -->
<Node name="Tortoise">
  <Animator controller="{CTRL}"/>
  <TortoiseOffset mRestAnimRate="0.5"/>
  <Node name="Bottom">
    <Node name="Body" at="{u(*BODY)}">
      {img(f"{T}/Default/Body")}
      <Node name="Shadow" at="{u(4, 0, *BODY)}" order="0">{img(f"{T}/Common/Shadow")}</Node>
{legs["LegFarL"]}
{legs["LegFarR"]}
      <Node name="Tail" at="{u(84, -48, *BODY)}" order="0">{img(f"{s}/Tail")}</Node>
      <Node name="Belly" at="{u(12, -36, *BODY)}" order="0">{img(f"{s}/Belly")}</Node>
{legs["LegNearL"]}
{legs["LegNearR"]}
      <Node name="Face" at="{u(*FACE, *BODY)}">
        {img(f"{T}/Default/Head")}
{eyes}
{lids}
{shut}
{mouths}
        <Node name="Mark" at="{u(*MARK, *FACE)}" active="false">{img(f"{T}/Common/MarkSurprise")}</Node>
        <!-- The middle of the face, where a lesson's finger points at the tortoise. The guide stands below it as
             she talks, so the finger leans in from the meadow on the left, its hand clear of her head. -->
        <Node name="Effect" at="-0.42 0.3">
          <Node name="FingerLean" rotation="-110"/>
        </Node>
      </Node>
    </Node>
    <Node name="Mask" at="{u(-85, -96)}"/>
  </Node>
  <Node name="Hook" at="{u(12, -160)}"/>
</Node>
'''
    write(f"{PF}/Rig/Tortoise.prefab", text.replace("\n    <Node name=\"Leg", "\n      <Node name=\"Leg"))

def slots(k):
    """Costume parts by the slot the shared clips know: Back behind the shell, Front over it, Spin turning."""
    back = front = spin = 0
    out = []
    for (node, parent, piv, content, order) in k.get("extras", []):
        if node.startswith("Spin") or node == "Wheel":
            spin += 1; slot = f"Spin{spin}"; behind = parent.startswith("Bottom")
        elif parent.startswith("Bottom"):
            back += 1; slot = f"Back{back}"; behind = True
        else:
            front += 1; slot = f"Front{front}"; behind = False
        out.append((slot, node, piv, behind))
    return out

RIDING = "Graphics/Common/Character/Animation/Common/Riding.controller"

# How likely a runner is to lie down for a rest after five walking loops (half the time unless said here):
# the sleepy and the comfortable rest more, the machines and the challengers hardly ever.
REST = {"Kotatu": 0.9, "Lion": 0.75, "Giant": 0.7, "Cat": 0.7, "Ghost": 0.3, "Suppon": 0.4, "Business": 0.2, "Police": 0.25,
        "Kameway": 0.2, "Toaster": 0.15, "Propeller": 0.25, "Car": 0.1, "Parade": 0.2, "Trex": 0.2, "Dragon": 0.15,
        "Mikoshi": 0.2, "Buggy": 0.8, "Ohenro": 0.35, "Yanky": 0.6, "Lolita": 0.55}

def kind_prefab(name, k):
    d = f"{T}/{name}"
    skin = k.get("skin", "Sand")
    lines = [f'<Node name="{name}" template="{PF}/Rig/Tortoise.prefab"' + (f' scale="{k["scale"]}"' if k.get("scale") else "") + ">"]
    if k.get("ride"):
        # On wheels the legs keep still and the wheels turn.
        lines.append(f'  <Animator controller="{RIDING}"/>')
    if name in REST:
        lines.append(f'  <TortoiseOffset mRestAnimRate="{REST[name]}"/>')
    lines += ['  <Node name="Bottom">', '    <Node name="Body">', f'      {img(f"{d}/Body")}']
    if skin != "Sand":
        s = f"{T}/Skin/{skin}"
        for n, (_, _, part) in LEGS.items():
            lines.append(f'      <Node name="{n}">{img(f"{s}/{part}")}</Node>')
        lines.append(f'      <Node name="Belly">{img(f"{s}/Belly")}</Node>')
        if not k.get("tail"):
            lines.append(f'      <Node name="Tail">{img(f"{s}/Tail")}</Node>')
    if k.get("tail"):
        lines.append(f'      <Node name="Tail">{img(f"{d}/Tail")}</Node>')
    for slot, node, piv, behind in slots(k):
        order = ' order="0"' if behind else ""
        lines.append(f'      <Node name="{slot}" at="{u(*piv, *BODY)}"{order}>{img(f"{d}/{node}")}</Node>')
    lines.append(f'      <Node name="Face">{img(f"{d}/Head")}')
    if k.get("over"):
        lines.append(f'        <Node name="Over" at="{u(*OVER, *FACE)}">{img(f"{d}/Over")}</Node>')
    lines += ['      </Node>', '    </Node>', '  </Node>', '</Node>']
    write(f"{PF}/{name}.prefab", "\n".join(lines) + "\n")

def mask():
    M = "Graphics/Common/Character/Textures/Mask"
    write(f"{PF}/PlayerMask.prefab", f'''<!-- The hare mask a tortoise wears when it runs in the player's place. -->
<Node name="PlayerMask">
  <Animator controller="Graphics/Common/Character/Animation/Mask/Mask.controller"/>
  <Node name="MaskImage" layer="Character" order="7" scale="1.35">{img(f"{M}/MaskImage")}</Node>
  <Node name="Rocket" at="1.78 -0.3" scale="-1 1" active="false">{img(f"{M}/Rocket")}
    <Node name="Flame" at="-0.5 0" rotation="90" scale="0.6">{img("Graphics/Common/Effect/Textures/Flame")}</Node>
  </Node>
  <Node name="BoostEffect">
    <Node name="EffectShine" at="0.4 0.4" scale="0.5">{img("Graphics/Common/Effect/Textures/Shine")}</Node>
  </Node>
</Node>
''')

if __name__ == "__main__":
    import sys
    rig(); mask()
    for m in ["kinds1", "kinds2", "kinds3"]:
        for n, k in importlib.import_module(m).K.items():
            kind_prefab(n, k)

def mask_clips():
    from people import Clip
    MA = "Graphics/Common/Character/Animation/Mask"
    c = Clip(MA, "WaitNormal", 2.4, loop=True)
    c.keys("Rocket", "active", (0, False))
    c.keys("MaskImage", "rotation", (0, -2), (1.2, 2, "InOutSine"), (2.4, -2, "InOutSine"))
    c.write()
    c = Clip(MA, "WaitRocket", 0.3, loop=True)
    c.keys("Rocket", "active", (0, True))
    c.keys("Rocket/Flame", "scale", (0, 0.6), (0.15, (0.6, 0.45)), (0.3, 0.6))
    c.keys("Rocket", "position", (0, (1.78, -0.3)), (0.15, (1.78, -0.27)), (0.3, (1.78, -0.3)))
    c.write()
    write(f"{MA}/Mask.controller", f'''<Controller default="WaitNormal">
  <State name="WaitNormal" clip="{MA}/WaitNormal.anim"/>
  <State name="WaitRocket" clip="{MA}/WaitRocket.anim"/>
</Controller>
''')
