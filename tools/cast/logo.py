from common import write
def letters(stroke, width, colours=None):
    L = [("M34 30V140M96 30L44 88L100 140", "#ff9f43"), ("M148 80V140", "#79bf57"), ("M186 80L220 140L254 80", "#5ec8e8"),
         ("M330 110m-34 0a34 34 0 1 0 68 0a34 34 0 1 0-68 0", "#ffc93c")]
    return "".join(f'<path d="{d}" fill="none" stroke="{stroke or c}" stroke-width="{width}"/>' for d, c in L)
body = ('<g stroke-linecap="round" stroke-linejoin="round" transform="translate(0 10)">'
        + '<g transform="translate(0 8)">' + letters("#4a3328", 46) + '</g>' + letters("#4a3328", 46) + letters(None, 30)
        + '<path d="M92 44q6-8 14-6" stroke="#fff" stroke-width="6" fill="none" opacity=".7"/>'
        # the dot of the i is a little shell
        + '<path d="M126 50C126 14 170 14 170 50Z" fill="#4fa868" stroke="#4a3328" stroke-width="6"/><path d="M140 30h16l5 9-5 9h-16l-5-9Z" fill="#86cf7c" stroke="#2f7049" stroke-width="3"/>'
        + '<path d="M122 50h52" stroke="#4a3328" stroke-width="8"/><path d="M124 50h48" stroke="#f3c65c" stroke-width="3"/>'
        + '</g>')
write("Graphics/Logo/Textures/Logo.svg",
      f'<svg xmlns="http://www.w3.org/2000/svg" width="400" height="190" viewBox="0 0 400 190">\n{body}\n</svg>\n')

# The title's backdrop: a morning meadow with the race's road winding off over the hills, for the hare and the
# tortoise to stand on below the name.
import scenery as sc
TITLE = ('<defs><linearGradient id="s" x2="0" y2="1"><stop stop-color="#8fd0ef"/><stop offset="1" stop-color="#fff8e7"/></linearGradient>'
         '<linearGradient id="g" x2="0" y2="1"><stop stop-color="#b5e07c"/><stop offset=".6" stop-color="#79bf57"/></linearGradient></defs>'
         '<rect width="600" height="1024" fill="url(#s)"/>'
         '<g fill="#fff" opacity=".9"><path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" transform="translate(130 170)"/>'
         '<path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" transform="translate(480 120) scale(.7)"/></g>'
         '<path d="M0 640Q160 580 320 612Q460 580 600 620V1024H0Z" fill="#a6d9c2"/>'
         + sc.meadow_row(622, [40, 96, 150, 470, 524, 580], 0.7)
         + '<path d="M0 700Q300 630 600 700V1024H0Z" fill="url(#g)"/>'
         # the road, from the near edge up over the rise
         + '<path d="M180 1024C240 900 360 860 330 780C310 730 290 700 300 668L318 668C320 700 346 730 366 780C400 870 330 930 420 1024Z" fill="#f1d9a6"/>'
         + '<path d="M300 1024C320 920 360 880 344 800" stroke="#fff8e7" stroke-width="6" stroke-dasharray="20 24" fill="none"/>'
         + sc.tree(40, 770, 1.1, 0.1) + sc.tree(568, 760, 1.2, 0.1) + sc.fence(84, 216, 760, 0.1) + sc.bush(470, 772, 0.8, 0.1)
         + sc.signpost(120, 880, 0.95) + sc.bush(30, 990, 1.1) + sc.bush(572, 960, 1.0)
         + "".join(sc.flower(x, y, c) for x, y, c in [(230, 800, "#ee6352"), (470, 830, "#ffc93c"), (520, 900, "#fff8e7"),
                                                      (90, 950, "#ffc93c"), (470, 990, "#ee6352"), (200, 920, "#fff8e7"),
                                                      (540, 840, "#5ec8e8")])
         + "".join(sc.tuft(x, y) for x, y in [(260, 860), (440, 920), (160, 1000), (560, 1010)]))
write("Graphics/Logo/Textures/TitleBG.svg",
      f'<svg xmlns="http://www.w3.org/2000/svg" width="600" height="1024" viewBox="0 0 600 1024">\n{TITLE}\n</svg>\n')
