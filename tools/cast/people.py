"""Rigs and clips of the hare (the player) and of Dorir, the guide."""
from common import write
from prefabs import u
from clips import Clip as BaseClip, fmt
import hare, dorir

PT = "Graphics/Common/Character/Textures/Player"
TC = "Graphics/Common/Character/Textures/Tortoise/Common"
PA = "Graphics/Common/Character/Animation/Player"
DT = "Graphics/Common/Character/Textures/Dorir"
DA = "Graphics/Common/Character/Animation/Dorir"
EF = "Graphics/Common/Effect/Textures"

class Clip(BaseClip):
    def __init__(self, folder, name, length, loop=False, next=None):
        super().__init__(name, length, loop, next)
        self.folder = folder
    def write(self):
        import clips
        old = clips.A
        clips.A = self.folder
        try:
            super().write()
        finally:
            clips.A = old

def img(p): return f'<Image sprite="{p}.png"/>'

# ---- the hare ----
BODYP = hare.PARTS["Body"][1]; FACEP = hare.PARTS["Face"][1]
def at(name): return u(*hare.PARTS[name][1], *BODYP)
# Clip paths are below "CharaPlayer", which carries the animator.
C = ""; F = "Face"
POS = {n: tuple(float(v) for v in at(n).split()) for n in hare.PARTS if n != "Body"}
EYEP = [tuple(float(v) for v in u(x, y, *FACEP).split()) for x, y in hare.EYES]
MOUTHP = tuple(float(v) for v in u(*hare.MOUTH, *FACEP).split())

def player_prefab():
    eyes = "".join(f'\n          <Node name="Eye{s}" at="{fmt(p)}">{img(f"{TC}/Eye")}</Node>' for s, p in zip("LR", EYEP))
    lids = "".join(f'\n          <Node name="Lid{s}" at="{fmt(p)}" active="false">{img(f"{TC}/Lid")}</Node>' for s, p in zip("LR", EYEP))
    shut = "".join(f'\n          <Node name="Shut{s}" at="{fmt(p)}" active="false">{img(f"{TC}/EyeHappy")}</Node>' for s, p in zip("LR", EYEP))
    write("Graphics/Common/Character/Prefabs/Walking/PlayerWalk.prefab", f'''<!-- The hare the player walks as. "Touch" squashes at a tap; "CharaPlayer" carries the figure's own states. -->
<Node name="PlayerWalk">
  <Node name="Touch">
    <Animator controller="{PA}/PlayerTouch.controller"/>
    <Node name="CharaPlayer" at="{u(*BODYP)}" layer="Character" order="1">
      <Animator controller="{PA}/Player.controller"/>
      {img(f"{PT}/Body")}
      <Node name="Shadow" at="{u(0, 0, *BODYP)}" scale="0.62 0.9" order="0">{img(f"{TC}/Shadow")}</Node>
      <Node name="Tail" at="{at("Tail")}" order="0">{img(f"{PT}/Tail")}</Node>
      <Node name="LegFar" at="{at("LegFar")}" order="0">{img(f"{PT}/LegFar")}</Node>
      <Node name="ArmFar" at="{at("ArmFar")}" order="0">{img(f"{PT}/ArmFar")}</Node>
      <Node name="LegNear" at="{at("LegNear")}" order="0">{img(f"{PT}/LegNear")}</Node>
      <Node name="ScarfTail" at="{at("ScarfTail")}" order="0">{img(f"{PT}/ScarfTail")}</Node>
      <Node name="ArmNear" at="{at("ArmNear")}">{img(f"{PT}/ArmNear")}</Node>
      <Node name="Face" at="{at("Face")}" order="2">
        {img(f"{PT}/Face")}{eyes}{lids}{shut}
          <Node name="Mouth" at="{fmt(MOUTHP)}" order="3">{img(f"{PT}/Mouth")}</Node>
          <Node name="MouthOpen" at="{fmt(MOUTHP)}" order="3" active="false">{img(f"{PT}/MouthOpen")}</Node>
          <Node name="MouthPout" at="{fmt(MOUTHP)}" order="3" active="false">{img(f"{PT}/MouthPout")}</Node>
          <Node name="BlushL" at="{fmt((EYEP[0][0] - 0.02, EYEP[0][1] - 0.2))}" order="3" active="false">{img(f"{PT}/Blush")}</Node>
          <Node name="BlushR" at="{fmt((EYEP[1][0] + 0.17, EYEP[1][1] - 0.2))}" order="3" active="false">{img(f"{PT}/Blush")}</Node>
          <Node name="Mark" at="0.5 0.9" order="3" active="false">{img(f"{TC}/MarkSurprise")}</Node>
      </Node>
      <Node name="BoostEffect" active="false">
        <Node name="SpeedLines" at="0.7 0.3" order="0">{img(f"{PT}/SpeedLines")}</Node>
        <Node name="Flame" at="0.3 -0.62" rotation="-90" scale="0.5" order="0">{img(f"{EF}/Flame")}</Node>
        <Node name="EffectShine" at="-0.4 0.9" scale="0.45">{img(f"{PT}/EffectShine")}</Node>
      </Node>
    </Node>
  </Node>
</Node>
'''.replace('\n          <Node name="Eye', '\n        <Node name="Eye').replace('\n          <Node name="Lid', '\n        <Node name="Lid').replace('\n          <Node name="Shut', '\n        <Node name="Shut').replace('\n          <Node name="Mouth', '\n        <Node name="Mouth').replace('\n          <Node name="Blush', '\n        <Node name="Blush').replace('\n          <Node name="Mark', '\n        <Node name="Mark'))

def pface(c, t, eyes=1.0, shut=None, mouth="Mouth", blush=False, mark=None):
    sy = eyes if isinstance(eyes, tuple) else (eyes, eyes)
    for s in "LR":
        c.key(f"{F}/Eye{s}", "scale", t, (0, 0) if shut else sy)
        c.key(f"{F}/Shut{s}", "active", t, bool(shut))
        c.key(f"{F}/Blush{s}", "active", t, blush)
    for m in ["Mouth", "MouthOpen", "MouthPout"]:
        c.key(f"{F}/{m}", "active", t, m == mouth)
    c.key(f"{F}/Mark", "active", t, bool(mark))
    if mark: c.key(f"{F}/Mark", "sprite", t, f"{TC}/Mark{mark}.png")

BP = tuple(float(v) for v in u(*BODYP).split())
def prest(c, boost=False):
    c.key(C, "position", 0, BP).key(C, "rotation", 0, 0).key(C, "scale", 0, 1)
    c.key(F, "position", 0, POS["Face"]).key(F, "rotation", 0, 0)
    for n in ["LegFar", "LegNear", "ArmFar", "ArmNear", "ScarfTail", "Tail"]:
        c.key(f"{n}", "rotation", 0, 0)
    c.key(f"Shadow", "position", 0, (0, -BP[1]))

def stride(c, period, legs, arms, end=None):
    end = end or c.length
    t = 0
    while t < end - 1e-6:
        for n, amp in [("LegNear", legs), ("LegFar", -legs), ("ArmNear", -arms), ("ArmFar", arms)]:
            c.key(f"{n}", "rotation", t, amp, "InOutSine")
            c.key(f"{n}", "rotation", t + period / 2, -amp, "InOutSine")
        t += period
    for n, amp in [("LegNear", legs), ("LegFar", -legs), ("ArmNear", -arms), ("ArmFar", arms)]:
        c.key(f"{n}", "rotation", end, amp, "InOutSine")

def lift(c, t, dy, ease=None):
    c.key(C, "position", t, (BP[0], BP[1] + dy), ease)
    c.key(f"Shadow", "position", t, (0, -BP[1] - dy), ease)

def boosting(c):
    c.key(C, "rotation", 0, 7)
    n = max(2, int(c.length / 0.12))
    for i in range(n + 1):
        t = c.length * i / n
        c.key(f"BoostEffect/SpeedLines", "position", t, (0.7 + (0.06 if i % 2 else 0), 0.3))
        c.key(f"BoostEffect/Flame", "scale", t, (0.5, 0.42) if i % 2 else 0.5)
    c.keys(f"BoostEffect/EffectShine", "rotation", (0, 0), (c.length, 90))

def player_walk(name="Walk", boost=False):
    period = 0.36 if boost else 0.6
    c = Clip(PA, name, period * (2 if boost else 1), loop=True); prest(c, boost); pface(c, 0, mouth="MouthOpen" if boost else "Mouth")
    stride(c, period, 34 if boost else 24, 30 if boost else 20)
    q = period / 4
    t = 0
    while t < c.length - 1e-6:
        lift(c, t, 0, "InOutSine"); lift(c, t + q, 0.05, "InOutSine"); lift(c, t + 2 * q, 0, "InOutSine"); lift(c, t + 3 * q, 0.05, "InOutSine")
        t += period
    lift(c, c.length, 0, "InOutSine")
    c.keys(F, "rotation", (0, 2), (period / 2, -2, "InOutSine"), (period, 2, "InOutSine"))
    c.keys(f"ScarfTail", "rotation", (0, -6 if not boost else -24), (period / 2, 8 if not boost else -14, "InOutSine"), (period, -6 if not boost else -24, "InOutSine"))
    if boost: boosting(c)
    c.write()

def player_flatter(name="Flatter", boost=False):
    c = Clip(PA, name, 1.4); prest(c, boost); pface(c, 0, shut="happy", mouth="MouthPout", blush=True, mark="Heart")
    c.keys(f"ArmNear", "rotation", (0, 0), (0.2, -70, "OutBack"), (1.2, -70), (1.4, 0, "InOutSine"))
    c.keys(f"ArmFar", "rotation", (0, 0), (0.2, 40, "OutBack"), (1.2, 40), (1.4, 0, "InOutSine"))
    for i, t in enumerate([0.2, 0.45, 0.7, 0.95, 1.2]):
        c.key(C, "rotation", t, 6 if i % 2 else -6, "InOutSine")
        c.key(F, "rotation", t, -8 if i % 2 else 8, "InOutSine")
    c.keys(C, "rotation", (1.4, 7 if boost else 0, "InOutSine"))
    c.keys(f"LegNear", "rotation", (0.2, -20, "OutQuad"), (1.2, -20), (1.4, 0))
    c.keys(f"{F}/Mark", "scale", (0, 0), (0.3, 1.2, "OutBack"), (0.5, 1))
    c.write()

def player_surprise(name="Surprise", boost=False):
    c = Clip(PA, name, 1.0); prest(c, boost); pface(c, 0, eyes=1.3, mouth="MouthOpen", mark="Surprise")
    lift(c, 0, 0); lift(c, 0.16, 0.3, "OutQuad"); lift(c, 0.36, 0, "InQuad")
    c.keys(C, "scale", (0.36, 1), (0.44, (1.08, 0.92), "OutQuad"), (0.6, 1, "OutBack"))
    c.keys(f"ArmNear", "rotation", (0.1, -120, "OutQuad"), (0.6, -100), (1.0, -30, "InOutSine"))
    c.keys(f"ArmFar", "rotation", (0.1, 80, "OutQuad"), (0.6, 70), (1.0, 20, "InOutSine"))
    c.keys(f"{F}/Mark", "scale", (0, 0), (0.18, 1.3, "OutBack"), (0.3, 1))
    if boost: boosting(c)
    c.write()

def player_superior(name="Superior", boost=False):
    c = Clip(PA, name, 1.2, loop=True); prest(c, boost); pface(c, 0, eyes=(1, 0.55), mouth="Mouth", mark="Note")
    c.keys(F, "rotation", (0, -8), (0.6, -12, "InOutSine"), (1.2, -8, "InOutSine"))
    c.keys(C, "scale", (0, 1.04), (0.6, (1.06, 1.02), "InOutSine"), (1.2, 1.04, "InOutSine"))
    c.keys(f"ArmNear", "rotation", (0, 40), (0.6, 46, "InOutSine"), (1.2, 40, "InOutSine"))
    c.keys(f"ArmFar", "rotation", (0, -30))
    c.keys(f"{F}/Mark", "position", (0, (0.5, 0.9)), (0.6, (0.6, 1.0), "InOutSine"), (1.2, (0.5, 0.9), "InOutSine"))
    if boost: boosting(c)
    c.write()

def player_inferior(name="Inferior", boost=False):
    c = Clip(PA, name, 0.6, loop=True); prest(c, boost); pface(c, 0, eyes=(0.9, 1.1), mouth="MouthPout", mark="Sweat")
    for i, t in enumerate([0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6]):
        c.key(C, "position", t, (BP[0] + (0.012 if i % 2 else -0.012), BP[1] - 0.03))
    c.keys(F, "rotation", (0, 10), (0.3, 7, "InOutSine"), (0.6, 10, "InOutSine"))
    c.keys(f"ArmNear", "rotation", (0, -20)); c.keys(f"ArmFar", "rotation", (0, 20))
    c.keys(f"{F}/Mark", "position", (0, (0.45, 0.8)), (0.6, (0.47, 0.66)))
    if boost: boosting(c)
    c.write()

def player_touch():
    c = Clip(PA, "Initial", 0.1); c.keys("", "scale", (0, 1)); c.write()
    c = Clip(PA, "Touch", 0.36)
    c.keys("", "scale", (0, 1), (0.08, (1.12, 0.86), "OutQuad"), (0.2, (0.94, 1.08), "OutQuad"), (0.36, 1, "OutBack"))
    c.write()
    write(f"{PA}/PlayerTouch.controller", f'''<Controller default="Initial">
  <State name="Initial" clip="{PA}/Initial.anim"/>
  <State name="Touch" clip="{PA}/Touch.anim"/>
</Controller>
''')

def player_blink():
    c = Clip(PA, "Blink", 3.8, loop=True)
    for s in "LR":
        c.keys(f"{F}/Eye{s}", "active", (0, True), (3.0, False), (3.14, True))
        c.keys(f"{F}/Lid{s}", "active", (0, False), (3.0, True), (3.14, False))
    c.write()

PSTATES = ["Walk", "Boost", "Flatter", "FlatterBoost", "Surprise", "SurpriseBoost", "Superior", "SuperiorBoost", "Inferior", "InferiorBoost"]
def player_controller():
    lines = ['<Controller default="Walk">'] + [f'  <State name="{s}" clip="{PA}/{s}.anim"/>' for s in PSTATES]
    lines += ['  <Layer name="Blink" default="Blink">', f'    <State name="Blink" clip="{PA}/Blink.anim"/>', '  </Layer>', '</Controller>']
    write(f"{PA}/Player.controller", "\n".join(lines) + "\n")

def player():
    player_prefab()
    player_walk(); player_walk("Boost", True)
    player_flatter(); player_flatter("FlatterBoost", True)
    player_surprise(); player_surprise("SurpriseBoost", True)
    player_superior(); player_superior("SuperiorBoost", True)
    player_inferior(); player_inferior("InferiorBoost", True)
    player_touch(); player_blink(); player_controller()

# ---- Dorir ----
DP = dorir.PARTS
DB = DP["Body"][1]; DH = DP["Head"][1]
def dat(name, parent=DB): return u(*DP[name][1], *parent)
DEYES = [tuple(float(v) for v in u(x, y, *DH).split()) for x, y in dorir.EYES]
DMOUTH = tuple(float(v) for v in u(*dorir.MOUTH, *DH).split())

def dorir_figure(indent, hands_under=None):
    """Dorir's parts below her body node. The carrot scene groups the head and the hands; the tutorial does not need to."""
    i = " " * indent
    head = f'''{i}<Node name="Head" at="{dat("Head")}">{img(f"{DT}/Head")}
{i}  <Node name="EyeL" at="{fmt(DEYES[0])}">{img(f"{DT}/Eye")}</Node>
{i}  <Node name="EyeR" at="{fmt(DEYES[1])}">{img(f"{DT}/Eye")}</Node>
{i}  <Node name="LidL" at="{fmt(DEYES[0])}" active="false">{img(f"{DT}/Lid")}</Node>
{i}  <Node name="LidR" at="{fmt(DEYES[1])}" active="false">{img(f"{DT}/Lid")}</Node>
{i}  <Node name="Glasses" at="{u(*DP["Glasses"][1], *DH)}">{img(f"{DT}/Glasses")}</Node>
{i}  <Node name="Mouth" at="{fmt(DMOUTH)}">{img(f"{DT}/Mouth")}</Node>
{i}  <Node name="MouthOpen" at="{fmt(DMOUTH)}" active="false">{img(f"{DT}/MouthOpen")}</Node>
{i}  <Node name="MouthChew" at="{fmt(DMOUTH)}" active="false">{img(f"{DT}/MouthChew")}</Node>
{i}  <Node name="Bite" at="{fmt((DMOUTH[0] + 0.16, DMOUTH[1] - 0.12))}" rotation="-60" active="false">{img(f"{DT}/Carrot")}</Node>
{i}</Node>
{i}<Node name="EarL" at="{dat("EarL")}">{img(f"{DT}/EarL")}</Node>
{i}<Node name="EarR" at="{dat("EarR")}">{img(f"{DT}/EarR")}</Node>'''
    hands = f'''{i}<Node name="HandL" at="{dat("HandL")}">{img(f"{DT}/HandL")}</Node>
{i}<Node name="HandR" at="{dat("HandR")}">{img(f"{DT}/HandR")}
{i}  <Node name="Carrot" at="0.34 -0.46" rotation="-20" active="false">{img(f"{DT}/Carrot")}</Node>
{i}  <Node name="Item" at="0.3 -0.2" active="false">{img("Graphics/Common/UI/Textures/Trophy/Trophy00")}</Node>
{i}</Node>
{i}<Node name="HandPoint" at="{dat("HandPoint")}" active="false">{img(f"{DT}/HandPoint")}</Node>'''
    back = f'''{i}<Node name="Shadow" at="{u(0, 0, *DB)}" scale="0.7 0.9" order="-1">{img(f"{TC}/Shadow")}</Node>
{i}<Node name="Tail" at="{dat("Tail")}" order="-1">{img(f"{DT}/Tail")}</Node>
{i}<Node name="FootL" at="{dat("FootL")}">{img(f"{DT}/FootL")}</Node>
{i}<Node name="FootR" at="{dat("FootR")}">{img(f"{DT}/FootR")}</Node>'''
    return back, head, hands

def dorir_tutorial():
    back, head, hands = dorir_figure(8)
    slots = "\n".join(f'    <Node name="Trophy{n:02}" at="{fmt((-1.8 + n * 0.4, 2.6))}"/>' for n in range(10))
    write("Graphics/Tutorial/Prefabs/Dorir.prefab", f'''<!-- Dorir, the guide, for the tutorial layer: "DorirDirection" is mirrored to turn her, the gallery and the shelf. -->
<Node name="DorirDirection">
  <Node name="Gallery" at="0 0.7">
    <Animator controller="{DA}/Gallery.controller"/>
    <Node name="Crowd" order="-2">{img("Graphics/Tutorial/Textures/Gallery")}</Node>
  </Node>
  <Node name="DorirPos">
    <Animator controller="{DA}/DorirPos.controller"/>
    <Node name="Image" at="{u(*DB)}">
      <Animator controller="{DA}/DorirPose.controller"/>
      {img(f"{DT}/Body")}
{back}
{head}
{hands}
    </Node>
  </Node>
  <Node name="TrophyAll">
    <Animator controller="{DA}/TrophyAll.controller"/>
{slots}
  </Node>
</Node>
''')
    write("Graphics/Tutorial/Prefabs/Trophy.prefab", f'''<Node name="Trophy" scale="0.6">{img("Graphics/Common/UI/Textures/Trophy/Trophy00")}</Node>
''')

def dorir_carrot():
    back, head, hands = dorir_figure(10)
    head = "\n".join("  " + l for l in head.split("\n"))
    hands = "\n".join("  " + l for l in hands.split("\n"))
    for side in "LR":
        hands = hands.replace(f'<Node name="Hand{side}" at="{dat("Hand" + side)}">', f'<Node name="Hand{side}" at="{dat("Hand" + side)}"><Animator controller="{DA}/Hand{side}.controller"/>')
    write("Graphics/Carrot/Prefabs/Dorir.prefab", f'''<!-- Dorir in the carrot field, big and facing the player: tap her head, her ears or her hands. -->
<Node name="Dorir">
  <Animator controller="{DA}/CarrotDorir.controller"/>
  <Node name="DorirTrans" scale="1.5">
    <Node name="DorirBottom" at="{u(*DB)}">
      {img(f"{DT}/Body")}
{back}
      <Node name="Face">
        <Animator controller="{DA}/CarrotFace.controller"/>
{head}
      </Node>
      <Node name="Hand">
{hands}
      </Node>
    </Node>
  </Node>
</Node>
''')

DPOSE = ["Normal", "Point", "Eat", "AppearJump", "GiftTrophy", "ReturnToEat"]
def dface(c, t, prefix="", eyes=1.0, shut=False, mouth="Mouth"):
    for s in "LR":
        c.key(f"{prefix}Head/Eye{s}", "scale", t, (0, 0) if shut else eyes)
        c.key(f"{prefix}Head/Lid{s}", "active", t, shut)
    for m in ["Mouth", "MouthOpen", "MouthChew"]:
        c.key(f"{prefix}Head/{m}", "active", t, m == mouth)

HEADP = tuple(float(v) for v in dat("Head").split())
def dreset(c, prefix=""):
    for n in ["Head", "EarL", "EarR", "HandL", "HandR"]:
        c.key(f"{prefix}{n}", "rotation", 0, 0)
    c.key(f"{prefix}Head", "position", 0, HEADP)
    c.key("", "scale", 0, 1)
    for n in ["HandL", "HandR"]: c.key(f"{prefix}{n}", "active", 0, True)
    c.key(f"{prefix}HandPoint", "active", 0, False)
    c.key(f"{prefix}HandR/Carrot", "active", 0, False)
    c.key(f"{prefix}HandR/Item", "active", 0, False)
    c.key(f"{prefix}Head/Bite", "active", 0, False)

def sway_ears(c, t0, t1, amp=6, prefix=""):
    c.keys(f"{prefix}EarL", "rotation", (t0, -amp, "InOutSine"), ((t0 + t1) / 2, amp, "InOutSine"), (t1, -amp, "InOutSine"))
    c.keys(f"{prefix}EarR", "rotation", (t0, amp, "InOutSine"), ((t0 + t1) / 2, -amp, "InOutSine"), (t1, amp, "InOutSine"))

def dorir_pose_clips():
    c = Clip(DA, "Normal", 2.4, loop=True); dreset(c); dface(c, 0)
    c.keys("", "scale", (0, 1), (1.2, (1.015, 0.985), "InOutSine"), (2.4, 1, "InOutSine"))
    c.keys("Head", "rotation", (0, -2), (1.2, 2, "InOutSine"), (2.4, -2, "InOutSine"))
    sway_ears(c, 0, 2.4, 4)
    c.keys("HandL", "rotation", (0, 0), (1.2, -6, "InOutSine"), (2.4, 0, "InOutSine"))
    c.keys("HandR", "rotation", (0, 0), (1.2, 6, "InOutSine"), (2.4, 0, "InOutSine"))
    c.write()
    c = Clip(DA, "Point", 1.0); dreset(c); dface(c, 0, mouth="MouthOpen")
    c.keys("HandR", "active", (0, False)); c.keys("HandPoint", "active", (0, True))
    c.keys("HandPoint", "rotation", (0, -30), (0.25, 6, "OutBack"), (0.5, 0, "InOutSine"), (0.7, 6, "InOutSine"), (1.0, 0, "InOutSine"))
    c.keys("Head", "rotation", (0, 0), (0.25, -8, "OutQuad"), (1.0, -6))
    sway_ears(c, 0, 1.0, 8)
    c.write()
    c = Clip(DA, "Eat", 1.6, loop=True); dreset(c); dface(c, 0, shut=True, mouth="MouthChew")
    c.keys("Head/Bite", "active", (0, True))
    c.keys("Head/Bite", "position", (0, (DMOUTH[0] + 0.16, DMOUTH[1] - 0.12)), (0.2, (DMOUTH[0] + 0.13, DMOUTH[1] - 0.1)), (0.4, (DMOUTH[0] + 0.16, DMOUTH[1] - 0.12)), (0.6, (DMOUTH[0] + 0.13, DMOUTH[1] - 0.1)), (0.8, (DMOUTH[0] + 0.16, DMOUTH[1] - 0.12)))
    c.keys("HandR", "rotation", (0, 60), (0.2, 70, "InOutSine"), (0.4, 60, "InOutSine"), (0.6, 70, "InOutSine"), (0.8, 60, "InOutSine"), (1.2, 66, "InOutSine"), (1.6, 60, "InOutSine"))
    c.keys("Head/MouthChew", "scale", (0, 1), (0.2, (1, 0.6)), (0.4, 1), (0.6, (1, 0.6)), (0.8, 1))
    c.keys("Head", "rotation", (0, 3), (0.4, -3, "InOutSine"), (0.8, 3, "InOutSine"), (1.2, -3, "InOutSine"), (1.6, 3, "InOutSine"))
    sway_ears(c, 0, 1.6, 7)
    c.write()
    c = Clip(DA, "AppearJump", 0.9); dreset(c); dface(c, 0, eyes=1.2, mouth="MouthOpen")
    c.keys("", "scale", (0, (0.9, 1.1)), (0.4, (0.9, 1.12), "OutQuad"), (0.55, (1.12, 0.88), "OutQuad"), (0.75, 1, "OutBack"))
    c.keys("HandL", "rotation", (0, -100), (0.55, -110), (0.9, 0, "InOutSine"))
    c.keys("HandR", "rotation", (0, 100), (0.55, 110), (0.9, 0, "InOutSine"))
    c.keys("EarL", "rotation", (0, 30), (0.55, -14, "OutQuad"), (0.9, 0, "OutBack"))
    c.keys("EarR", "rotation", (0, -30), (0.55, 14, "OutQuad"), (0.9, 0, "OutBack"))
    dface(c, 0.6)
    c.write()
    c = Clip(DA, "GiftTrophy", 1.4); dreset(c); dface(c, 0, shut=True, mouth="MouthOpen")
    c.keys("HandR/Item", "active", (0, True))
    c.keys("HandR", "rotation", (0, 0), (0.4, 80, "OutBack"), (1.4, 80))
    c.keys("HandL", "rotation", (0, 0), (0.4, -80, "OutBack"), (1.4, -80))
    c.keys("HandR/Item", "scale", (0, 0.4), (0.4, 1.1, "OutBack"), (0.6, 1))
    sway_ears(c, 0, 1.4, 8)
    c.write()
    c = Clip(DA, "ReturnToEat", 0.7); dreset(c); dface(c, 0)
    c.keys("HandR", "rotation", (0, 80), (0.5, 60, "InOutSine")); c.keys("HandL", "rotation", (0, -80), (0.5, 0, "InOutSine"))
    c.keys("Head/Bite", "active", (0, False), (0.35, True))
    dface(c, 0.5, shut=True, mouth="MouthChew")
    c.write()
    c = Clip(DA, "DorirBlink", 4.6, loop=True)
    for s in "LR":
        c.keys(f"Head/Eye{s}", "active", (0, True), (3.9, False), (4.04, True))
    c.write()
    lines = ['<Controller default="Normal">'] + [f'  <State name="{s}" clip="{DA}/{s}.anim"/>' for s in DPOSE]
    lines += ['  <Layer name="Blink" default="Blink">', f'    <State name="Blink" clip="{DA}/DorirBlink.anim"/>', '  </Layer>', '</Controller>']
    write(f"{DA}/DorirPose.controller", "\n".join(lines) + "\n")

def slide(name, x0, x1, length, ease, hop=False, next=None):
    c = Clip(DA, name, length, next=next)
    c.keys("", "position", (0, (x0, 0)), (length, (x1, 0), ease))
    if hop:
        c.keys("", "position", (0, (x0, 0)), (length * 0.45, ((x0 + x1) / 2, 1.2), "OutQuad"), (length, (x1, 0), "InQuad"))
    return c

# Where the guide waits off the screen. She is turned by mirroring her parent, which stands left of the middle, so
# the same distance must take her off to the right as well when she faces left.
DORIR_OFF = -6.5

def dorir_pos_clips():
    Clip(DA, "Out", 0.1).keys("", "position", (0, (DORIR_OFF, 0))).write()
    slide("Appear", DORIR_OFF, 0, 0.5, "OutBack").write()
    slide("Disappear", 0, DORIR_OFF, 0.45, "InBack").write()
    slide("AppearJump", DORIR_OFF, 0, 0.9, "Linear", hop=True).write()
    write(f"{DA}/DorirPos.controller", f'''<Controller default="Out">
  <State name="Out" clip="{DA}/Out.anim"/>
  <State name="Appear" clip="{DA}/Appear.anim"/>
  <State name="Disappear" clip="{DA}/Disappear.anim"/>
  <State name="AppearJump" clip="{DA}/AppearJump.anim"/>
</Controller>
''')

def gallery_clips():
    G = "Crowd"
    Clip(DA, "GalleryHidden", 0.1).keys(G, "active", (0, False)).write()
    c = Clip(DA, "GalleryAppear", 0.6); c.keys(G, "active", (0, True)); c.keys(G, "position", (0, (0, -2.4)), (0.6, (0, 0), "OutBack")); c.write()
    c = Clip(DA, "GalleryWait", 0.8, loop=True); c.keys(G, "active", (0, True))
    c.keys(G, "position", (0, (0, 0)), (0.2, (0, 0.12), "OutQuad"), (0.4, (0, 0), "InQuad"), (0.6, (0, 0.08), "OutQuad"), (0.8, (0, 0), "InQuad")); c.write()
    c = Clip(DA, "GalleryDisappear", 0.5); c.keys(G, "active", (0, True), (0.5, False)); c.keys(G, "position", (0, (0, 0)), (0.5, (0, -2.4), "InBack")); c.write()
    write(f"{DA}/Gallery.controller", f'''<Controller default="Hidden">
  <State name="Hidden" clip="{DA}/GalleryHidden.anim"/>
  <State name="Appear" clip="{DA}/GalleryAppear.anim"/>
  <State name="Wait" clip="{DA}/GalleryWait.anim"/>
  <State name="Disappear" clip="{DA}/GalleryDisappear.anim"/>
</Controller>
''')
    c = Clip(DA, "TrophyInitial", 0.1); c.keys("", "scale", (0, 1)); c.write()
    c = Clip(DA, "TrophyDisappear", 0.5); c.keys("", "scale", (0, 1), (0.12, 1.08, "OutQuad"), (0.5, 0, "InBack")); c.write()
    write(f"{DA}/TrophyAll.controller", f'''<Controller default="Initial">
  <State name="Initial" clip="{DA}/TrophyInitial.anim"/>
  <State name="Disappear" clip="{DA}/TrophyDisappear.anim"/>
</Controller>
''')

def carrot_clips():
    # The whole figure: "Dorir" rises into view, waits, and stands still when nothing is left to tap.
    B = "DorirTrans"
    c = Clip(DA, "CarrotAppear", 0.8); c.keys(B, "position", (0, (0, -6)), (0.6, (0, 0.2), "OutQuad"), (0.8, (0, 0), "InOutSine")); c.write()
    c = Clip(DA, "CarrotWait", 2.4, loop=True); c.keys(B, "position", (0, (0, 0)))
    c.keys(B, "scale", (0, 1.5), (1.2, (1.52, 1.48), "InOutSine"), (2.4, 1.5, "InOutSine")); c.write()
    c = Clip(DA, "CarrotNothing", 0.1); c.keys(B, "position", (0, (0, 0))).keys(B, "scale", (0, 1.5)); c.write()
    write(f"{DA}/CarrotDorir.controller", f'''<Controller default="Wait">
  <State name="Appear" clip="{DA}/CarrotAppear.anim" next="Wait"/>
  <State name="Wait" clip="{DA}/CarrotWait.anim"/>
  <State name="Nothing" clip="{DA}/CarrotNothing.anim"/>
</Controller>
''')
    # The face: reactions to a tap on the head or on either ear.
    def fc(name, length, loop=False, next=None):
        c = Clip(DA, f"Face{name}", length, loop, next)
        for n in ["Head", "EarL", "EarR"]: c.key(n, "rotation", 0, 0)
        c.key("Head", "position", 0, HEADP)
        return c
    c = fc("Appear", 0.6, next="Wait"); dface(c, 0, shut=True); c.keys("Head", "position", (0, (HEADP[0], HEADP[1] - 0.2)), (0.45, (HEADP[0], HEADP[1] + 0.06), "OutBack"), (0.6, HEADP)); dface(c, 0.45); c.write()
    c = fc("Wait", 3.0, loop=True); dface(c, 0); sway_ears(c, 0, 3.0, 4)
    c.keys("Head", "rotation", (0, -2), (1.5, 2, "InOutSine"), (3.0, -2, "InOutSine"))
    c.keys("Head/EyeL", "active", (0, True), (2.4, False), (2.54, True)); c.keys("Head/EyeR", "active", (0, True), (2.4, False), (2.54, True))
    c.write()
    c = fc("Action", 0.9, next="Wait"); dface(c, 0, shut=True, mouth="MouthOpen")
    c.keys("Head", "rotation", (0, 0), (0.15, 10, "OutQuad"), (0.35, -10, "InOutSine"), (0.55, 6, "InOutSine"), (0.9, 0, "OutBack"))
    c.keys("Head", "position", (0, HEADP), (0.15, (HEADP[0], HEADP[1] - 0.06), "OutQuad"), (0.9, HEADP, "OutBack"))
    dface(c, 0.85); c.write()
    for side, sign in [("L", -1), ("R", 1)]:
        c = fc(f"ActionEar{side}", 0.9, next="Wait"); dface(c, 0, eyes=1.25, mouth="MouthOpen")
        c.keys(f"Ear{side}", "rotation", (0, 0), (0.12, 40 * sign, "OutQuad"), (0.35, -16 * sign, "InOutSine"), (0.55, 10 * sign, "InOutSine"), (0.9, 0, "OutBack"))
        c.keys("Head", "rotation", (0, 0), (0.2, -6 * sign, "OutQuad"), (0.9, 0, "InOutSine"))
        dface(c, 0.85); c.write()
    c = fc("Nothing", 0.1); dface(c, 0); c.write()
    # A tapped face goes back to waiting by itself.
    NEXT_WAIT = ' next="Wait"'
    write(f"{DA}/CarrotFace.controller", "\n".join(['<Controller default="Wait">'] + [
        f'  <State name="{n}" clip="{DA}/Face{n}.anim"{NEXT_WAIT if n.startswith("Action") else ""}/>' for n in ["Appear", "Action", "ActionEarL", "ActionEarR", "Wait", "Nothing"]] + ['</Controller>']) + "\n")
    # Each hand: a wave when tapped, ready for the next tap at once.
    for side, sign in [("L", -1), ("R", 1)]:
        c = Clip(DA, f"Hand{side}Wait", 0.1); c.keys("", "rotation", (0, 0)).keys("", "scale", (0, 1)); c.write()
        c = Clip(DA, f"Hand{side}Action", 0.6, next="Wait")
        c.keys("", "rotation", (0, 0), (0.12, 60 * sign, "OutQuad"), (0.3, 30 * sign, "InOutSine"), (0.45, 60 * sign, "InOutSine"), (0.6, 0, "InOutSine"))
        c.keys("", "scale", (0, 1), (0.12, 1.12, "OutQuad"), (0.6, 1, "InOutSine"))
        c.write()
        write(f"{DA}/Hand{side}.controller", f'''<Controller default="Wait">
  <State name="Wait" clip="{DA}/Hand{side}Wait.anim"/>
  <State name="Action" clip="{DA}/Hand{side}Action.anim"/>
</Controller>
''')

def guide():
    dorir_tutorial(); dorir_carrot()
    dorir_pose_clips(); dorir_pos_clips(); gallery_clips(); carrot_clips()

def dorir_revisit():
    """Dorir greeting a returning player: she waits on the bonus and cheers when it comes."""
    back, head, hands = dorir_figure(8)
    write("Graphics/Home/UI/Prefabs/RevisitDorir.prefab", f'''<Node name="RevisitHomeDorirDirection">
  <Node name="DorirPos">
    <Animator controller="{DA}/DorirPos.controller"/>
    <Node name="DorirDemo" at="{u(*DB)}">
      <Animator controller="{DA}/DorirBonus.controller"/>
      {img(f"{DT}/Body")}
{back}
{head}
{hands}
    </Node>
  </Node>
</Node>
''')
    c = Clip(DA, "BonusWait", 1.2, loop=True); dreset(c); dface(c, 0, eyes=1.15, mouth="MouthOpen")
    c.keys("HandL", "rotation", (0, -40)); c.keys("HandR", "rotation", (0, 40))
    c.keys("", "scale", (0, 1), (0.3, (1.03, 0.97), "InOutSine"), (0.6, 1, "InOutSine"), (0.9, (1.03, 0.97), "InOutSine"), (1.2, 1, "InOutSine"))
    c.keys("Head", "rotation", (0, -4), (0.6, 4, "InOutSine"), (1.2, -4, "InOutSine"))
    sway_ears(c, 0, 1.2, 8)
    c.write()
    c = Clip(DA, "BonusPose", 1.2); dreset(c); dface(c, 0, shut=True, mouth="MouthOpen")
    c.keys("HandL", "rotation", (0, -40), (0.25, -150, "OutBack"), (1.0, -150), (1.2, -40, "InOutSine"))
    c.keys("HandR", "rotation", (0, 40), (0.25, 150, "OutBack"), (1.0, 150), (1.2, 40, "InOutSine"))
    c.keys("", "scale", (0, (1.08, 0.9)), (0.2, (0.94, 1.08), "OutQuad"), (0.45, 1, "OutBack"))
    c.keys("EarL", "rotation", (0.1, 30, "OutQuad"), (0.5, -8, "InOutSine"), (1.2, 0, "InOutSine"))
    c.keys("EarR", "rotation", (0.1, -30, "OutQuad"), (0.5, 8, "InOutSine"), (1.2, 0, "InOutSine"))
    c.write()
    write(f"{DA}/DorirBonus.controller", f'''<Controller default="BonusWait">
  <State name="BonusWait" clip="{DA}/BonusWait.anim"/>
  <State name="BonusPose" clip="{DA}/BonusPose.anim"/>
  <Layer name="Blink" default="Blink">
    <State name="Blink" clip="{DA}/DorirBlink.anim"/>
  </Layer>
</Controller>
''')

def dorir_board():
    """Dorir holding up the race's signboard on a pole; the board's words are laid over "Board"."""
    back, head, hands = dorir_figure(4)
    write("Graphics/Home/UI/Textures/RaceBoard.svg", f'''<svg xmlns="http://www.w3.org/2000/svg" width="340" height="220" viewBox="0 0 340 220" stroke="#4a3328" stroke-width="4" stroke-linejoin="round" stroke-linecap="round">
<rect x="6" y="12" width="328" height="204" rx="20" fill="#a9713f" stroke="none"/>
<rect x="6" y="6" width="328" height="202" rx="20" fill="#d9a066" stroke="none"/>
<rect x="6" y="6" width="328" height="210" rx="20" fill="none"/>
<rect x="22" y="22" width="296" height="172" rx="12" fill="#fff8e7"/>
<circle cx="36" cy="36" r="5" fill="#9fb3c4" stroke-width="2.5"/><circle cx="304" cy="36" r="5" fill="#9fb3c4" stroke-width="2.5"/>
</svg>
''')
    write("Graphics/Home/UI/Textures/RaceBoardRod.svg", '''<svg xmlns="http://www.w3.org/2000/svg" width="24" height="300" viewBox="0 0 24 300" data-pivot="0.5 0" stroke="#4a3328" stroke-width="4" stroke-linejoin="round">
<rect x="4" y="2" width="16" height="296" rx="6" fill="#c98f52"/><path d="M10 10V290" stroke="#e6b47c" stroke-width="3"/>
</svg>
''')
    write("Graphics/Home/UI/Prefabs/RaceStartDorir.prefab", f'''<!-- Dorir with the race's signboard; in a canvas, give its parent a scale of 100. -->
<Node name="Dorir">
  <Node name="Figure" at="{u(*DB)}">
    <Animator controller="{DA}/DorirPose.controller"/>
    {img(f"{DT}/Body")}
{back}
{head}
{hands}
  </Node>
  <Node name="Rod" at="0.78 0.45" order="-1">{img("Graphics/Home/UI/Textures/RaceBoardRod")}
    <Node name="Board" at="0 3.6">{img("Graphics/Home/UI/Textures/RaceBoard")}</Node>
  </Node>
</Node>
''')

def more_guides():
    dorir_revisit(); dorir_board()
