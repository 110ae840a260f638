"""Writes the tortoise clips and their controller."""
from common import write
A = "Graphics/Common/Character/Animation/Common"
TX = "Graphics/Common/Character/Textures/Tortoise/Common"
BODY = (0.12, 0.9); FACE = (-0.62, -0.3); SHADOW = (-0.08, -0.9); MARK = (-0.16, 1.1)
LEGS = {"LegFarL": (-0.4, -0.4), "LegFarR": (0.54, -0.4), "LegNearL": (-0.56, -0.46), "LegNearR": (0.32, -0.46)}
B, F = "Bottom/Body", "Bottom/Body/Face"
COSTUME = ["Back1", "Back2", "Front1", "Front2", "Spin1", "Spin2"]
TINTED = [B] + [f"{B}/{n}" for n in ["LegFarL", "LegFarR", "Tail", "Belly", "LegNearL", "LegNearR"] + COSTUME] + [F, f"{F}/Over"]

def fmt(v):
    if isinstance(v, bool): return "true" if v else "false"
    if isinstance(v, (int, float)): return f"{round(v, 4):g}"
    if isinstance(v, tuple): return " ".join(fmt(x) for x in v)
    return v

class Clip:
    def __init__(self, name, length, loop=False, next=None):
        self.name, self.length, self.loop, self.next = name, length, loop, next
        self.tracks = {}
        self.notes = {}
    def note(self, node, prop, text):
        """A comment written above a track, saying why it moves as it does."""
        self.notes[(node, prop)] = text
        return self
    def key(self, node, prop, t, v, ease=None):
        """A later key at the same time replaces the earlier one."""
        ks = [k for k in self.tracks.get((node, prop), []) if abs(k[0] - t) > 1e-6]
        ks.append((t, v, ease))
        self.tracks[(node, prop)] = ks
        return self
    def keys(self, node, prop, *ks):
        for k in ks: self.key(node, prop, *k)
        return self
    def write(self):
        attrs = f' length="{fmt(self.length)}"' + (' loop="true"' if self.loop else "") + (f' next="{self.next}"' if self.next else "")
        out = [f"<Clip{attrs}>"]
        for (node, prop), ks in self.tracks.items():
            if (node, prop) in self.notes:
                out.append(self.notes[(node, prop)])
            out.append(f'  <Track node="{node}" property="{prop}">')
            for t, v, e in sorted(ks, key=lambda k: k[0]):
                out.append(f'    <Key t="{fmt(t)}" v="{fmt(v)}"' + (f' ease="{e}"' if e else "") + "/>")
            out.append("  </Track>")
        out.append("</Clip>")
        write(f"{A}/{self.name}.anim", "\n".join(out) + "\n")

def face(c, t, eyes=1.0, shut=None, mouth="Smile", mark=None):
    """Sets the whole face at time t, so no state inherits another's look."""
    sy = eyes if isinstance(eyes, tuple) else (eyes, eyes)
    for s in "LR":
        c.key(f"{F}/Eye{s}", "scale", t, (0, 0) if shut else sy)
        c.key(f"{F}/Shut{s}", "active", t, bool(shut))
        if shut: c.key(f"{F}/Shut{s}", "sprite", t, f"{TX}/{'Lid' if shut == 'sleep' else 'EyeHappy'}.png")
    for m in ["Smile", "Open", "Frown", "Grin"]:
        c.key(f"{F}/Mouth{m}", "active", t, m == mouth)
    c.key(f"{F}/Mark", "active", t, bool(mark))
    if mark: c.key(f"{F}/Mark", "sprite", t, f"{TX}/Mark{mark}.png")

def rest_pose(c, t=0):
    """Every limb back at its place."""
    c.key(B, "position", t, BODY).key(B, "rotation", t, 0).key(B, "scale", t, 1)
    c.key(F, "position", t, FACE).key(F, "rotation", t, 0)
    c.key("Bottom", "position", t, (0, 0)).key("Bottom", "scale", t, 1).key("Bottom", "rotation", t, 0)
    c.key(f"{B}/Shadow", "position", t, SHADOW).key(f"{B}/Shadow", "scale", t, 1)
    for n in LEGS: c.key(f"{B}/{n}", "rotation", t, 0).key(f"{B}/{n}", "scale", t, 1)
    c.key(f"{B}/Tail", "rotation", t, 0)
    c.key(f"{F}/Mark", "position", t, MARK).key(f"{F}/Mark", "scale", t, 1)

def untint(c):
    for n in TINTED: c.key(n, "color", 0, "#FFFFFF")

def body_y(c, t, dy, ease=None):
    """Lifts the body by dy units while its shadow stays on the ground."""
    c.key(B, "position", t, (BODY[0], BODY[1] + dy), ease)
    c.key(f"{B}/Shadow", "position", t, (SHADOW[0], SHADOW[1] - dy), ease)
    c.key(f"{B}/Shadow", "scale", t, max(0.55, 1 - dy * 1.6), ease)

def breathe(c, length, amp=0.015):
    h = length / 2
    c.keys(B, "scale", (0, 1), (h, (1 + amp, 1 - amp), "InOutSine"), (length, 1, "InOutSine"))

def gait(c, period, swing, start=0, end=None):
    end = end if end is not None else c.length
    t = start
    while t < end - 1e-6:
        q = period / 2
        for n, sign in [("LegNearL", 1), ("LegFarR", 1), ("LegNearR", -1), ("LegFarL", -1)]:
            c.key(f"{B}/{n}", "rotation", t, swing * sign, "InOutSine")
            c.key(f"{B}/{n}", "rotation", min(t + q, end), -swing * sign, "InOutSine")
        t += period
    for n, sign in [("LegNearL", 1), ("LegFarR", 1), ("LegNearR", -1), ("LegFarL", -1)]:
        c.key(f"{B}/{n}", "rotation", end, swing * sign, "InOutSine")

def flap(c, amp, beats=1):
    """Costume over the shell (a wing, a rider, a wisp) sways on its own joint."""
    n = 2 * beats
    for s in ["Front1", "Front2"]:
        c.keys(f"{B}/{s}", "rotation", *[(c.length * i / n, amp if i % 2 else -amp, "InOutSine") for i in range(n + 1)])

def spin(c, turns_per_loop):
    for s in ["Spin1", "Spin2"]:
        c.keys(f"{B}/{s}", "rotation", (0, 0), (c.length, 360 * turns_per_loop))

def wait():
    c = Clip("Wait", 2.4, loop=True); rest_pose(c); untint(c); face(c, 0)
    breathe(c, 2.4)
    c.keys(F, "rotation", (0, 0), (1.2, 3, "InOutSine"), (2.4, 0, "InOutSine"))
    c.keys(F, "position", (0, FACE), (1.2, (FACE[0], FACE[1] - 0.015), "InOutSine"), (2.4, FACE, "InOutSine"))
    c.keys(f"{B}/Tail", "rotation", (0, 0), (0.6, 8, "InOutSine"), (1.2, 0, "InOutSine"), (1.8, 8, "InOutSine"), (2.4, 0, "InOutSine"))
    flap(c, 4)
    c.write()

def walk():
    c = Clip("Walk", 0.8, loop=True); rest_pose(c); untint(c); face(c, 0)
    gait(c, 0.8, 18)
    for t, dy in [(0, 0), (0.2, 0.03), (0.4, 0), (0.6, 0.03), (0.8, 0)]:
        body_y(c, t, dy, "InOutSine")
    c.keys(B, "rotation", (0, 1.5), (0.4, -1.5, "InOutSine"), (0.8, 1.5, "InOutSine"))
    c.keys(F, "rotation", (0, -2), (0.2, 2, "InOutSine"), (0.4, -2, "InOutSine"), (0.6, 2, "InOutSine"), (0.8, -2, "InOutSine"))
    c.keys(f"{B}/Tail", "rotation", (0, -10), (0.4, 10, "InOutSine"), (0.8, -10, "InOutSine"))
    spin(c, 1)
    flap(c, 8)
    c.write()

def ride():
    c = Clip("Ride", 0.8, loop=True); rest_pose(c); untint(c); face(c, 0)
    for n, a in [("LegNearL", 6), ("LegFarR", 6), ("LegNearR", -4), ("LegFarL", -4)]:
        c.key(f"{B}/{n}", "rotation", 0, a)
    for t, dy in [(0, 0), (0.4, 0.015), (0.8, 0)]:
        body_y(c, t, dy, "InOutSine")
    c.keys(B, "rotation", (0, 1), (0.4, -1, "InOutSine"), (0.8, 1, "InOutSine"))
    c.keys(F, "rotation", (0, -3), (0.4, 1, "InOutSine"), (0.8, -3, "InOutSine"))
    c.keys(f"{B}/Tail", "rotation", (0, -14), (0.4, -8, "InOutSine"), (0.8, -14, "InOutSine"))
    spin(c, 2)
    flap(c, 8)
    c.write()

def surprise():
    c = Clip("Surprise", 1.0); rest_pose(c); face(c, 0, eyes=1.3, mouth="Open", mark="Surprise")
    body_y(c, 0, 0); body_y(c, 0.15, 0.26, "OutQuad"); body_y(c, 0.34, 0, "InQuad")
    c.keys(B, "scale", (0.34, 1), (0.42, (1.1, 0.9), "OutQuad"), (0.6, 1, "OutBack"))
    c.keys(F, "rotation", (0.15, -10, "OutQuad"), (0.5, 0, "OutBack"))
    for n in LEGS: c.keys(f"{B}/{n}", "rotation", (0.1, 20 if "L" in n[-1] else -20, "OutQuad"), (0.34, 0, "InQuad"))
    c.keys(f"{F}/Mark", "scale", (0, 0), (0.18, 1.3, "OutBack"), (0.3, 1))
    c.keys(f"{F}/Mark", "position", (0, MARK), (0.18, (MARK[0], MARK[1] + 0.12), "OutQuad"))
    c.write()

def rest():
    c = Clip("Rest", 2.6, next="Walk"); rest_pose(c); face(c, 0)
    face(c, 0.35, shut="sleep", mark="Sleep"); face(c, 2.25)
    body_y(c, 0.35, -0.06, "InOutSine"); body_y(c, 2.25, -0.06); body_y(c, 2.6, 0, "OutBack")
    for n in LEGS: c.keys(f"{B}/{n}", "scale", (0.35, (1, 0.55), "InOutSine"), (2.25, (1, 0.55)), (2.6, 1, "OutBack"))
    c.keys(F, "rotation", (0.35, 12, "InOutSine"), (1.3, 9, "InOutSine"), (2.25, 12, "InOutSine"), (2.6, 0, "OutBack"))
    c.keys(B, "scale", (0.35, 1), (1.3, (1.02, 0.975), "InOutSine"), (2.25, 1, "InOutSine"))
    c.keys(f"{F}/Mark", "position", (0.35, MARK), (1.3, (MARK[0] + 0.1, MARK[1] + 0.15), "InOutSine"), (2.25, MARK, "InOutSine"))
    c.keys(f"{F}/Mark", "scale", (0.35, 0.6), (1.3, 1.1, "InOutSine"), (2.25, 0.8, "InOutSine"))
    c.write()

def appear_gacha():
    c = Clip("AppearGacha", 1.4); rest_pose(c); untint(c); face(c, 0, eyes=1.2, mouth="Open")
    c.keys("Bottom", "position", (0, (0, 4)), (0.5, (0, 0), "InQuad"))
    c.keys(f"{B}/Shadow", "position", (0, (SHADOW[0], SHADOW[1] - 4)), (0.5, SHADOW, "InQuad"))
    c.keys(f"{B}/Shadow", "scale", (0, 0.3), (0.5, 1, "InQuad"))
    c.keys("Bottom", "scale", (0.5, 1), (0.58, (1.18, 0.82), "OutQuad"), (0.85, 1, "OutBack"))
    face(c, 0.85, shut="happy", mouth="Grin", mark="Star")
    c.keys(f"{F}/Mark", "scale", (0.85, 0), (1.05, 1.2, "OutBack"), (1.2, 1))
    c.keys(F, "rotation", (0.85, 0), (1.1, -8, "OutQuad"), (1.4, 0, "InOutSine"))
    c.write()

def appear_detail():
    c = Clip("AppearDetail", 0.9); rest_pose(c); untint(c); face(c, 0)
    c.keys("Bottom", "scale", (0, 0), (0.35, 1.12, "OutBack"), (0.55, 1, "InOutSine"))
    c.keys("Bottom", "rotation", (0, -12), (0.35, 4, "OutQuad"), (0.55, 0, "InOutSine"))
    face(c, 0.55, shut="happy", mouth="Grin")
    face(c, 0.9)
    c.write()

def win():
    c = Clip("Win", 1.0, loop=True); rest_pose(c); face(c, 0, shut="happy", mouth="Grin", mark="Heart")
    body_y(c, 0, 0); body_y(c, 0.22, 0.24, "OutQuad"); body_y(c, 0.44, 0, "InQuad"); body_y(c, 1.0, 0)
    c.keys(B, "scale", (0.44, 1), (0.52, (1.08, 0.92), "OutQuad"), (0.7, 1, "OutBack"))
    for n in LEGS: c.keys(f"{B}/{n}", "rotation", (0.05, 0), (0.22, -22 if n.endswith("L") else 22, "OutQuad"), (0.44, 0, "InQuad"))
    c.keys(F, "rotation", (0, 0), (0.22, -10, "OutQuad"), (0.5, 0, "InOutSine"))
    c.keys(f"{B}/Tail", "rotation", (0, -12), (0.25, 14, "InOutSine"), (0.5, -12, "InOutSine"), (0.75, 14, "InOutSine"), (1.0, -12, "InOutSine"))
    c.keys(f"{F}/Mark", "position", (0, MARK), (0.5, (MARK[0] - 0.05, MARK[1] + 0.12), "InOutSine"), (1.0, MARK, "InOutSine"))
    flap(c, 14, beats=2)
    c.write()

def lose():
    c = Clip("Lose", 1.6, loop=True); rest_pose(c); face(c, 0, eyes=(1, 0.7), mouth="Frown", mark="Sweat")
    body_y(c, 0, -0.04)
    for n in LEGS: c.key(f"{B}/{n}", "scale", 0, (1, 0.8))
    c.keys(B, "rotation", (0, 2), (0.8, 4, "InOutSine"), (1.6, 2, "InOutSine"))
    c.keys(F, "rotation", (0, 14), (0.8, 10, "InOutSine"), (1.6, 14, "InOutSine"))
    c.keys(F, "position", (0, (FACE[0], FACE[1] - 0.04)))
    c.keys(f"{F}/Mark", "position", (0, (MARK[0] - 0.2, MARK[1] - 0.2)), (1.6, (MARK[0] - 0.22, MARK[1] - 0.45), "InQuad"))
    c.keys(f"{F}/Mark", "scale", (0, 0.7), (0.3, 1, "OutQuad"), (1.4, 1), (1.6, 0, "InQuad"))
    c.keys(f"{B}/Tail", "rotation", (0, 20))
    c.write()

def superior():
    c = Clip("Superior", 1.2, loop=True); rest_pose(c); face(c, 0, eyes=(1, 0.55), mouth="Grin", mark="Note")
    c.keys(B, "scale", (0, 1.04), (0.6, (1.06, 1.02), "InOutSine"), (1.2, 1.04, "InOutSine"))
    c.keys(F, "rotation", (0, -12), (0.6, -16, "InOutSine"), (1.2, -12, "InOutSine"))
    c.keys(B, "rotation", (0, -2), (0.6, 1, "InOutSine"), (1.2, -2, "InOutSine"))
    c.keys(f"{F}/Mark", "position", (0, (MARK[0] + 0.1, MARK[1])), (0.6, (MARK[0] + 0.2, MARK[1] + 0.12), "InOutSine"), (1.2, (MARK[0] + 0.1, MARK[1]), "InOutSine"))
    c.keys(f"{F}/Mark", "rotation", (0, -10), (0.6, 10, "InOutSine"), (1.2, -10, "InOutSine"))
    c.keys(f"{B}/Tail", "rotation", (0, -8), (0.3, 10, "InOutSine"), (0.6, -8, "InOutSine"), (0.9, 10, "InOutSine"), (1.2, -8, "InOutSine"))
    c.write()

def inferior():
    c = Clip("Inferior", 0.6, loop=True); rest_pose(c); face(c, 0, eyes=(0.9, 1.1), mouth="Frown", mark="Sweat")
    c.keys(B, "scale", (0, 0.96))
    for i, t in enumerate([0, 0.1, 0.2, 0.3, 0.4, 0.5, 0.6]):
        c.key(B, "position", t, (BODY[0] + (0.012 if i % 2 else -0.012), BODY[1] - 0.03))
    c.keys(F, "rotation", (0, 8), (0.3, 5, "InOutSine"), (0.6, 8, "InOutSine"))
    c.keys(F, "position", (0, (FACE[0] + 0.04, FACE[1] - 0.03)))
    c.keys(f"{F}/Mark", "position", (0, (MARK[0] - 0.2, MARK[1] - 0.2)), (0.6, (MARK[0] - 0.22, MARK[1] - 0.32)))
    c.write()

def rise():
    c = Clip("Rise", 0.8); rest_pose(c); untint(c); face(c, 0, eyes=1.2, mouth="Open")
    c.keys("Bottom", "position", (0, (0, -1.6)), (0.45, (0, 0.12), "OutQuad"), (0.6, (0, 0), "InQuad"))
    c.keys(f"{B}/Shadow", "position", (0, (SHADOW[0], SHADOW[1] + 1.6)), (0.45, (SHADOW[0], SHADOW[1] - 0.12), "OutQuad"), (0.6, SHADOW, "InQuad"))
    c.keys("Bottom", "scale", (0.6, 1), (0.66, (1.1, 0.9)), (0.8, 1, "OutBack"))
    face(c, 0.6)
    c.write()

def leave():
    c = Clip("Leave", 0.7); rest_pose(c); face(c, 0, shut="happy", mouth="Grin")
    c.keys("Bottom", "scale", (0, 1), (0.12, (0.9, 1.1), "OutQuad"), (0.7, 0, "InBack"))
    c.keys("Bottom", "rotation", (0.12, 0), (0.7, 20, "InQuad"))
    c.keys("Bottom", "position", (0.12, (0, 0)), (0.7, (0, 0.5), "InQuad"))
    c.write()

def invalid():
    c = Clip("Invalid", 2.4, loop=True); rest_pose(c); face(c, 0, eyes=0, mouth="None", mark="Question")
    for n in TINTED: c.key(n, "color", 0, "#5A4A42")
    breathe(c, 2.4)
    c.keys(f"{F}/Mark", "rotation", (0, -8), (1.2, 8, "InOutSine"), (2.4, -8, "InOutSine"))
    c.write()

def drag():
    c = Clip("Drag", 0.5, loop=True); rest_pose(c); face(c, 0, eyes=(1.2, 0.45), mouth="Open", mark="Sweat")
    gait(c, 0.25, 30)
    c.keys(B, "rotation", (0, -10), (0.25, -13, "InOutSine"), (0.5, -10, "InOutSine"))
    for t, dx in [(0, 0), (0.125, 0.02), (0.25, 0), (0.375, 0.02), (0.5, 0)]:
        c.key(B, "position", t, (BODY[0] + dx, BODY[1] + 0.02))
    c.keys(F, "rotation", (0, 6), (0.25, 2, "InOutSine"), (0.5, 6, "InOutSine"))
    c.keys(f"{F}/Mark", "position", (0, (MARK[0] + 0.25, MARK[1] - 0.1)), (0.5, (MARK[0] + 0.5, MARK[1] - 0.05), "OutQuad"))
    c.keys(f"{B}/Tail", "rotation", (0, 25))
    spin(c, -1)
    c.write()

def blink():
    c = Clip("Blink", 4.2, loop=True)
    for s in "LR":
        c.keys(f"{F}/Eye{s}", "active", (0, True), (3.3, False), (3.44, True))
        c.keys(f"{F}/Lid{s}", "active", (0, False), (3.3, True), (3.44, False))
    c.write()

STATES = ["Wait", "Walk", "Surprise", "Rest", "AppearGacha", "AppearDetail", "Win", "Lose", "Superior", "Inferior", "Rise", "Leave", "Invalid", "Drag"]
def controller():
    for name, walk, note in [("Common", "Walk", "Every tortoise plays these states"), ("Riding", "Ride", "Tortoises on wheels ride where others walk")]:
        lines = [f'<!-- {note}; the blink runs on a layer of its own over all of them. -->', '<Controller default="Wait">']
        lines += [f'  <State name="{s}" clip="{A}/{walk if s == "Walk" else s}.anim"/>' for s in STATES]
        lines += ['  <Layer name="Blink" default="Blink">', f'    <State name="Blink" clip="{A}/Blink.anim"/>', '  </Layer>', '</Controller>']
        write(f"{A}/{name}.controller", "\n".join(lines) + "\n")

if __name__ == "__main__":
    for f in [wait, walk, ride, surprise, rest, appear_gacha, appear_detail, win, lose, superior, inferior, rise, leave, invalid, drag, blink, controller]:
        f()
