"""Templates and clips of the home items, the effects and the fog material."""
from common import write
from people import Clip, img
EF = "Graphics/Common/Effect/Textures"
IT = "Graphics/Home/Item/Textures"
IA = "Graphics/Home/Item/Animation"

def material():
    # Far runners sink into the fog of the track; at night everything takes the blue of the sky.
    write("Graphics/Common/Material/BlendFog.mat",
          '<Material sepia="_Switch" fog="#E2F0EE" fogAlpha="_HomeFogAlpha" fogSwitch="_IsHomeFogAlpha" night="#7C86B8" nightAmount="_NightSwitch"/>\n')

def particles(name, sprite, **kw):
    attrs = " ".join(f'{k}="{v}"' for k, v in kw.items())
    return f'<Node name="{name}">\n  <ParticleSystem sprite="{EF}/{sprite}.png" {attrs}/>\n</Node>\n'

def effects():
    E = "Graphics/Common/Effect"
    write(f"{E}/SmokeDrag.prefab", particles("SmokeDrag", "SmokeDrag", maxParticles=24, rate=14, duration=3, lifetime="0.5 0.9",
          speed="0.4 0.9", angle=20, spread=30, gravity="0 0.4", area="0.6 0.1", startSize=0.5, endSize=1.1, startColor="#FFFFFFE6", endColor="#FFFFFF00", spinRange="-60 60"))
    write(f"{E}/DisappearSmoke.prefab", particles("DisappearSmoke", "Smoke", maxParticles=14, rate=0, burst=12, duration=0.1, lifetime="0.4 0.7",
          speed="0.8 1.6", angle=90, spread=180, area="0.5 0.4", startSize=0.8, endSize=1.3, startColor="#FFFFFFFF", endColor="#FFFFFF00", spinRange="-90 90"))
    write(f"{E}/SweatHome.prefab", particles("SweatHome", "Sweat", maxParticles=6, rate=3, lifetime="0.5 0.7", speed="0.6 0.9", angle=120, spread=25,
          gravity="0 -3", startSize=0.9, endSize=0.7, startColor="#FFFFFFFF", endColor="#FFFFFF00"))
    write(f"{E}/Prefabs/AngrySmoke.prefab", particles("AngrySmoke", "AngrySmoke", maxParticles=8, rate=4, lifetime="0.6 0.9", speed="0.5 0.8", angle=80, spread=30,
          startSize=0.6, endSize=1.0, startColor="#FFFFFFFF", endColor="#FFFFFF00", spinRange="-30 30"))
    write(f"{E}/BoostEffectTortoise.prefab", f'''<!-- The sparkle and the dust of a tortoise that is being boosted along; it looks the same mirrored. -->
<Node name="BoostEffectTortoise">
  <Node name="Dust" at="0 0.1">
    <ParticleSystem sprite="{EF}/SmokeDrag.png" maxParticles="16" rate="10" lifetime="0.3 0.5" speed="0.3 0.8" angle="90" spread="60" area="2 0.1" startSize="0.35" endSize="0.7" startColor="#FFFFFFCC" endColor="#FFFFFF00"/>
  </Node>
  <Node name="Sparkle" at="0 0.9">
    <ParticleSystem sprite="{EF}/Sparkle.png" maxParticles="10" rate="6" lifetime="0.4 0.7" speed="0.3 0.7" angle="90" spread="70" area="1.6 1.0" startSize="0.8" endSize="0.2" spinRange="-120 120"/>
  </Node>
</Node>
''')
    write(f"{E}/LvUpShine.prefab", particles("LvUpShine", "Sparkle", maxParticles=20, rate=0, burst=16, duration=0.1, lifetime="0.5 0.9",
          speed="1 2", angle=90, spread=180, startSize=1, endSize=0.2, spinRange="-180 180"))
    write(f"{E}/Confetti.prefab", "<Node name=\"Confetti\">\n" + "".join(
        f'  <Node name="Confetti{i:02}">\n    <ParticleSystem sprite="{EF}/Confetti{i:02}.png" maxParticles="16" rate="6" lifetime="2 3" speed="0.2 0.6" angle="270" spread="30" gravity="0 -0.6" area="6 0.2" spinRange="-240 240"/>\n  </Node>\n'
        for i in range(5)) + "</Node>\n")

def fishing():
    write("Graphics/Home/Item/Prefabs/Fishing.prefab", f'''<!-- The line that comes down from the top of the screen, hooks the tortoise and reels it back. -->
<Node name="Fishing">
  <Animator controller="{IA}/Fishing.controller"/>
  <Node name="FishingRoot">
    <Node name="FishingPos">
      <Node name="Fishing01" at="0 -1">{img(f"{IT}/Line")}
        <Node name="Float" at="0 0.3">{img(f"{IT}/Float")}</Node>
        <Node name="Hook" at="0.08 -1.3">{img(f"{IT}/Hook")}</Node>
      </Node>
    </Node>
  </Node>
</Node>
''')
    P = "FishingRoot/FishingPos"
    c = Clip(IA, "FishingWait", 1.6, loop=True); c.keys(P, "rotation", (0, -2), (0.8, 2, "InOutSine"), (1.6, -2, "InOutSine")); c.keys(P, "scale", (0, 1)); c.write()
    c = Clip(IA, "FishingSway", 0.5, loop=True)
    c.keys(P, "rotation", (0, -7), (0.25, 7, "InOutSine"), (0.5, -7, "InOutSine"))
    c.keys(f"{P}/Fishing01/Float", "position", (0, (0, 0.3)), (0.12, (0, 0.25)), (0.25, (0, 0.3)), (0.37, (0, 0.25)), (0.5, (0, 0.3))); c.write()
    c = Clip(IA, "FishingDisappear", 0.4); c.keys(P, "scale", (0, 1), (0.4, 0, "InBack")); c.write()
    write(f"{IA}/Fishing.controller", f'''<Controller default="Wait">
  <State name="Sway" clip="{IA}/FishingSway.anim"/>
  <State name="Wait" clip="{IA}/FishingWait.anim"/>
  <State name="Disappear" clip="{IA}/FishingDisappear.anim"/>
</Controller>
''')

def barricade():
    write("Graphics/Home/Item/Prefabs/Barricade.prefab", f'''<!-- The barrier that stops the tortoise for an hour. -->
<Node name="Barricade">
  <Animator controller="{IA}/Barricade.controller"/>
  <Node name="BarricadePos" at="-1.6 0">
    <Node name="Barricade" at="0 0.75">{img(f"{IT}/Barricade")}</Node>
  </Node>
</Node>
''')
    B = "BarricadePos/Barricade"
    c = Clip(IA, "BarricadeAppear", 0.7)
    c.keys(B, "position", (0, (0, 4)), (0.4, (0, 0.75), "InQuad"))
    c.keys(B, "scale", (0.4, 1), (0.48, (1.15, 0.8), "OutQuad"), (0.7, 1, "OutBack")); c.write()
    c = Clip(IA, "BarricadeWait", 2.0, loop=True); c.keys(B, "position", (0, (0, 0.75))); c.keys(B, "scale", (0, 1))
    c.keys(B, "rotation", (0, 0), (1.0, 1.5, "InOutSine"), (2.0, 0, "InOutSine")); c.write()
    write(f"{IA}/Barricade.controller", f'''<Controller default="Wait">
  <State name="Appear" clip="{IA}/BarricadeAppear.anim" next="Wait"/>
  <State name="Wait" clip="{IA}/BarricadeWait.anim"/>
</Controller>
''')

def all():
    material(); effects(); fishing(); barricade(); track()

BG = "Graphics/Home/BG"
BA = "Graphics/Home/BG/Animation"
LOOKS = ["GrassNoon", "GrassNight", "CityNoon", "CityNight"]
HORIZON, NEAR = 0.86, -5.4
# Scenery either side of the road: (name, picture, side, phase in the roll, distance from the road's edge)
GRASS = [("Tree1", "Tree", -1, 0.0, 0.9), ("Bush1", "Bush", 1, 0.12, 0.5), ("Tuft1", "Tuft", -1, 0.25, 0.2), ("TreeTall1", "TreeTall", 1, 0.37, 1.0),
         ("Flower1", "Flower", -1, 0.5, 0.35), ("Rock1", "Rock", 1, 0.62, 0.3), ("Tree2", "Tree", 1, 0.75, 1.1), ("Tuft2", "Tuft", 1, 0.87, 0.15),
         ("Bush2", "Bush", -1, 0.9, 0.7)]
CITY = [("Lamp1", "LampPost", -1, 0.0, 0.15), ("Building1", "Building", 1, 0.1, 1.1), ("Hydrant1", "Hydrant", -1, 0.3, 0.2), ("Lamp2", "LampPost", 1, 0.5, 0.15),
        ("BuildingTall1", "BuildingTall", -1, 0.6, 1.2), ("Sign1", "Sign", 1, 0.75, 0.25), ("Building2", "Building", -1, 0.85, 1.0)]
DASHES = [("Dash1", 0.0), ("Dash2", 0.25), ("Dash3", 0.5), ("Dash4", 0.75)]
ROLL = 4.0

def at_depth(d, side, off):
    """Where a thing d of the way to the horizon stands: nearer is lower, larger and clearer."""
    s = 1 - (1 - d) ** 2.2
    y = NEAR + (HORIZON - NEAR) * s
    half = 2.62 * (1 - s) + 0.32 * s          # half the road's width at that height
    scale = 1.25 * (1 - s) + 0.12 * s
    x = side * (half + (0.35 + off) * scale)
    return x, y, scale, 1 - 0.8 * s

def roll_keys(c, node, phase, place):
    """One trip from near to far per loop, started at its own phase; the jump back is hidden at the horizon."""
    steps = 10
    for i in range(steps + 1):
        t = ROLL * i / steps
        d = (phase + i / steps) % 1.0
        x, y, sc, a = place(d)
        c.key(node, "position", t, (x, y))
        c.key(node, "scale", t, sc)
        c.key(node, "alpha", t, a)
    wrap = ROLL * (1 - phase) if phase > 0 else None
    if wrap:
        x, y, sc, a = place(0.0)
        fx, fy, fsc, fa = place(0.999)
        c.key(node, "position", wrap - 0.001, (fx, fy)); c.key(node, "scale", wrap - 0.001, fsc); c.key(node, "alpha", wrap - 0.001, 0)
        c.key(node, "position", wrap, (x, y), "Step"); c.key(node, "scale", wrap, sc, "Step"); c.key(node, "alpha", wrap, a, "Step")

def track():
    def items(group, lst):
        # The roll fades each thing through its group; the look tints the picture inside.
        return "\n".join(f'        <Node name="{n}"><Group/><Node name="Pic">{img(f"{BG}/Textures/{p}")}</Node></Node>' for n, p, *_ in lst)
    dashes = "\n".join(f'      <Node name="{n}"><Group/><Node name="Pic">{img(f"{BG}/Textures/RoadDashGrassNoon")}</Node></Node>' for n, _ in DASHES)
    write(f"{BG}/Prefabs/BG.prefab", f'''<!-- The track behind the race: a sky, and the curved ground that rolls away behind the runners with its scenery.
     "BG" picks the look by time of day and opponent; "Model" rolls the ground. -->
<Node name="BG" layer="Background">
  <Animator controller="{BA}/Sky.controller"/>
  <Node name="Sky" at="0 2.02" order="0">{img(f"{BG}/Textures/SkyGrassNoon")}</Node>
  <Node name="Model">
    <Animator controller="{BA}/Land.controller"/>
    <Node name="Plane" at="0 -1.92" order="1">{img(f"{BG}/Model/Assets/Textures/Plane/GrassNoon")}</Node>
    <Node name="Sphere" at="0 -2" order="2">{img(f"{BG}/Model/Assets/Textures/Sphere/GrassNoon")}</Node>
    <Node name="Road" order="3">
{dashes}
    </Node>
    <Node name="Scenery" order="4">
      <Node name="Grass">
{items("Grass", GRASS)}
      </Node>
      <Node name="City" active="false">
{items("City", CITY)}
      </Node>
    </Node>
  </Node>
</Node>
''')
    c = Clip(BA, "Roll", ROLL, loop=True)
    for n, p, side, phase, off in GRASS:
        roll_keys(c, f"Scenery/Grass/{n}", phase, lambda d, s=side, o=off: at_depth(d, s, o))
    for n, p, side, phase, off in CITY:
        roll_keys(c, f"Scenery/City/{n}", phase, lambda d, s=side, o=off: at_depth(d, s, o))
    for n, phase in DASHES:
        def place(d):
            x, y, sc, a = at_depth(d, 1, 0)
            return 0, y, sc, a
        roll_keys(c, f"Road/{n}", phase, place)
    c.write()
    write(f"{BA}/Land.controller", f'''<Controller default="Roll">
  <State name="Roll" clip="{BA}/Roll.anim"/>
</Controller>
''')
    for look in LOOKS:
        c = Clip(BA, look, 0.1)
        c.key("Sky", "sprite", 0, f"{BG}/Textures/Sky{look}.png")
        city = look.startswith("City")
        c.key("Model/Scenery/Grass", "active", 0, not city)
        c.key("Model/Scenery/City", "active", 0, city)
        tint = "#8C94C4" if look.endswith("Night") else "#FFFFFF"
        for n, *_ in (CITY if city else GRASS):
            c.key(f"Model/Scenery/{'City' if city else 'Grass'}/{n}/Pic", "color", 0, tint)
        for n, _ in DASHES:
            c.key(f"Model/Road/{n}/Pic", "sprite", 0, f"{BG}/Textures/RoadDash{look}.png")
        c.write()
    write(f"{BA}/Sky.controller", "\n".join(['<Controller default="GrassNoon">'] + [f'  <State name="{l}" clip="{BA}/{l}.anim"/>' for l in LOOKS] + ['</Controller>']) + "\n")
