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
