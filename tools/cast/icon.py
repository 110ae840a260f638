"""The window icon: the tortoise out in front, the hare's ears coming up over the hill behind it."""
from common import write
from rig import shell, head, SKINS
body = f'''<defs><linearGradient id="sky" x2="0" y2="1"><stop stop-color="#6cc3ec"/><stop offset="1" stop-color="#e2f6f1"/></linearGradient>
<clipPath id="frame"><rect x="8" y="8" width="240" height="240" rx="56"/></clipPath></defs>
<rect x="8" y="8" width="240" height="240" rx="56" fill="url(#sky)" stroke="none"/>
<g clip-path="url(#frame)">
<path d="M-60 0C-82 0-80-30-56-28C-52-56-12-60-2-36C14-52 42-42 40-22C66-26 68 0 48 0Z" fill="#fff" stroke="none" transform="translate(70 70) scale(.6)"/>
<g transform="translate(206 138) rotate(10) scale(.85)">
<path d="M-20 0C-24-40-10-74 2-72C14-68 10-30 6 0Z" fill="#e6b47c"/><path d="M-12-8C-16-36-8-58-2-58C4-54 2-30 0-8Z" fill="#f5a9a0" stroke="none"/>
<path d="M14 2C18-36 38-64 50-58C60-50 44-20 30 6Z" fill="#cf9a64"/>
</g>
<path d="M0 170Q128 130 256 168V256H0Z" fill="#79bf57" stroke="none"/>
<path d="M0 170Q128 130 256 168" fill="none" stroke="#5fa84a" stroke-width="4"/>
<g transform="translate(128 216) scale(.84)">
<ellipse cx="4" cy="-1" rx="88" ry="13" fill="#4a3328" opacity=".16" stroke="none"/>
<path d="M-15 0C-19 18-22 30-21 37Q-20 44-3 44Q14 44 15 36C16 24 15 10 13 0Z" fill="#cfb562" transform="translate(-28 -50)"/>
<path d="M-15 0C-19 18-22 30-21 37Q-20 44-3 44Q14 44 15 36C16 24 15 10 13 0Z" fill="#cfb562" transform="translate(66 -50)"/>
<path d="M82-56Q108-56 116-68Q114-38 80-36Z" fill="#efd985"/>
<path d="M-62-50Q-55-22 10-22Q78-22 86-50Z" fill="#fbeec0"/>
<path d="M-15 0C-19 18-22 30-21 37Q-20 44-3 44Q14 44 15 36C16 24 15 10 13 0Z" fill="#efd985" transform="translate(-44 -44) rotate(10)"/>
<path d="M-15 0C-19 18-22 30-21 37Q-20 44-3 44Q14 44 15 36C16 24 15 10 13 0Z" fill="#efd985" transform="translate(44 -44) rotate(-8)"/>
{shell()}
{head("Sand")}
<g stroke="none"><ellipse cx="-108" cy="-98" rx="5" ry="7.5" fill="#4a3328"/><ellipse cx="-76" cy="-97" rx="5.5" ry="8" fill="#4a3328"/>
<circle cx="-109" cy="-101" r="2" fill="#fff"/><circle cx="-77.5" cy="-100" r="2.2" fill="#fff"/></g>
<path d="M-103-81Q-93-70-82-81" fill="none" stroke-width="3"/>
</g>
</g>
<rect x="8" y="8" width="240" height="240" rx="56" fill="none" stroke-width="8"/>'''
write("Graphics/App/Icon.svg", f'<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256" stroke="#4a3328" stroke-width="5" stroke-linejoin="round" stroke-linecap="round">\n{body}\n</svg>\n')
