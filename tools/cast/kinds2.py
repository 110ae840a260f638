from rig import *
K = {}
def kind(name, **kw): K[name] = kw

kind("Suppon", skin="Stone", body='''
<path d="M-70-58C-70-112 96-112 96-58Q96-40 12-40Q-70-40-70-58Z" fill="#9aa35a"/>
<clipPath id="softshell"><path d="M-70-58C-70-112 96-112 96-58Q96-40 12-40Q-70-40-70-58Z"/></clipPath>
<path d="M60-104C84-94 94-76 94-60Q84-48 60-44C74-64 72-86 60-104Z" fill="#7e8646" stroke="none" clip-path="url(#softshell)"/>
<g stroke="none" fill="#7e8646"><circle cx="-20" cy="-84" r="5"/><circle cx="10" cy="-94" r="4"/><circle cx="36" cy="-80" r="5"/><circle cx="0" cy="-70" r="3.5"/></g>
<path d="M-40-76Q-28-90-8-94" stroke="#d3d99b" stroke-width="5" fill="none" clip-path="url(#softshell)"/>
<path d="M-70-58C-70-112 96-112 96-58Q96-40 12-40Q-70-40-70-58Z" fill="none"/>
<path d="M-72-56Q12-34 98-56" fill="none" stroke="#c3c98a" stroke-width="4"/>''',
 front='''<path d="M-124-98Q-150-100-156-90Q-152-80-124-82Z" fill="#c3c9c4"/>
<g stroke="none" fill="#4a3328"><circle cx="-150" cy="-92" r="2"/><circle cx="-150" cy="-86" r="2"/></g>
<g stroke="none" fill="#9ea7a2"><circle cx="-66" cy="-118" r="3"/><circle cx="-56" cy="-108" r="3"/><circle cx="-92" cy="-126" r="3"/></g>''')

kind("Supponmodoki", skin="Stone", body=dome("#8f9d8a", "#76836f", "#d2dccd", rim="#d8d9b8") + '''
<g fill="none" stroke="#76836f" stroke-width="3"><path d="M-30-120q6 8 0 16M10-132q6 8 0 16M44-116q6 8 0 16M-10-92q6 8 0 16M28-88q6 8 0 16"/></g>''',
 front='''<ellipse cx="-124" cy="-88" rx="14" ry="16" fill="#f5a9a0"/>
<g stroke="none" fill="#4a3328"><ellipse cx="-129" cy="-88" rx="2.8" ry="4.5"/><ellipse cx="-119" cy="-88" rx="2.8" ry="4.5"/></g>''',
 extras=[("Flipper", "Bottom", (-56, -50), '''
<path d="M-56-56Q-96-54-112-30Q-86-26-52-40Z" fill="#b9c0bb"/>''', 1)])

kind("Kotatu", skin="Sand", body='''
<path d="M-76-136Q-86-90-80-38Q12-22 106-38Q112-90 102-136Z" fill="#e8604c"/>
<path d="M70-134Q84-90 80-40Q96-40 106-38Q112-90 102-136Z" fill="#c84a3a" stroke="none"/>
<g stroke="#fff" stroke-width="3" fill="none"><path d="M-50-110l8 8-8 8-8-8ZM14-100l8 8-8 8-8-8ZM-24-70l8 8-8 8-8-8ZM52-74l8 8-8 8-8-8ZM50-122l6 6-6 6-6-6Z"/></g>
<path d="M-60-120Q-70-80-66-50" stroke="#ff9a86" stroke-width="5" fill="none"/>
<path d="M-76-136Q-86-90-80-38Q12-22 106-38Q112-90 102-136Z" fill="none"/>
<rect x="-90" y="-152" width="206" height="18" rx="5" fill="#c98f52"/>
<path d="M-84-140H110" stroke="#a46e38" stroke-width="3"/>
<circle cx="48" cy="-166" r="15" fill="#ff9f43"/><path d="M48-181q4-6 10-4" fill="none" stroke="#55a34c" stroke-width="4"/>
<circle cx="16" cy="-164" r="12" fill="#ff9f43"/>''',
 front='''<path d="M-120-118Q-112-150-84-152Q-56-150-48-118Q-84-130-120-118Z" fill="#7fb8e8"/>
<path d="M-120-118Q-84-130-48-118" fill="none" stroke="#fff" stroke-width="5"/>
<circle cx="-84" cy="-158" r="9" fill="#fff"/>''')

kind("Propeller", skin="Sand", body=shell(c="#e7b03d", sh="#c48f24", sc="#f8dd8a", ln="#95691a", hi="#fff2c4", rim="#9fb3c4"),
 front='''<path d="M-128-100Q-128-150-84-150Q-40-150-42-100Z" fill="#a0673c"/>
<path d="M-130-106Q-138-76-124-66L-116-100Z" fill="#a0673c"/>
<rect x="-122" y="-132" width="30" height="20" rx="9" fill="#9fd8f0"/><rect x="-90" y="-132" width="30" height="20" rx="9" fill="#9fd8f0"/>
<path d="M-116-126q4-3 8-2M-84-126q4-3 8-2" stroke="#fff" stroke-width="3" fill="none"/>''',
 extras=[("Spin", "Body", (100, -108), '''
<path d="M100-108l-6-46q6-8 12 0Z" fill="#d9dfe6"/><path d="M100-108l40 23q-1 10-10 10Z" fill="#d9dfe6"/><path d="M100-108l-40 23q1 10 10 10Z" fill="#d9dfe6"/>
<circle cx="100" cy="-108" r="10" fill="#ee6352"/>''', 2)])

kind("Toaster", skin="Sand", body='''
<path d="M-20-150q0-22 24-22h4q24 0 24 22Z" fill="#e9b96e"/><path d="M-12-158q12-6 24 0" stroke="#c98f52" stroke-width="4" fill="none"/>
<path d="M32-148q0-18 20-18h4q20 0 20 18Z" fill="#e9b96e"/>
<rect x="-66" y="-152" width="156" height="112" rx="30" fill="#c9d3dc"/>
<path d="M64-150q26 4 26 30v50q0 30-30 30h-8q22-10 22-40v-40q0-24-10-30Z" fill="#a6b3bf" stroke="none"/>
<path d="M-50-128q6-14 22-16" stroke="#fff" stroke-width="6" fill="none"/>
<rect x="-66" y="-152" width="156" height="112" rx="30" fill="none"/>
<path d="M-22-152h44M30-152h42" stroke-width="7"/>
<rect x="-30" y="-86" width="60" height="10" rx="5" fill="#4a3328" stroke="none"/>
<circle cx="50" cy="-80" r="9" fill="#ee6352"/>
<path d="M90-110h14v30h-14" fill="#ee6352"/>''')

kind("Shark", skin="Sand", body=shell(c="#6f9fc0", sh="#56839f", sc="#a6cde4", ln="#3f6a86", hi="#e0f1fb", rim="#fff8e7") + '''
<path d="M0-140Q10-196 52-204Q36-172 44-134Z" fill="#6f9fc0"/><path d="M40-190Q32-166 40-136L30-138Q24-166 40-190Z" fill="#56839f" stroke="none"/>''',
 back='''<path d="M-136-92C-138-146-110-158-84-158C-54-158-30-142-32-92Q-32-56-52-48L-122-48Q-136-60-136-92Z" fill="#6f9fc0"/>
<path d="M-86-158Q-80-178-62-184Q-66-168-62-154Z" fill="#6f9fc0"/>''',
 front='''<path d="M-126-110l6 10 6-10 6 10 6-10 6 10 6-10 6 10 6-10 6 10 6-10 6 10 6-10" fill="#fff" stroke-width="3"/>''',
 shape='M-124-92C-124-116-104-126-84-126C-62-126-48-112-48-92C-48-70-64-60-86-60C-108-60-124-70-124-92Z',
 tail='''<path d="M80-56Q100-58 108-70L130-100Q132-70 122-56Q134-40 128-20L108-44Q98-42 80-40Z" fill="#6f9fc0"/>''')

kind("Giant", skin="Stone", scale=1.3, body='''
<path d="M-66-56C-70-196 94-196 90-56Z" fill="#9b8a62"/>
<path d="M54-150C82-126 92-94 88-58H56C64-92 62-124 54-150Z" fill="#7f704c" stroke="none"/>
<g fill="#b8a77c" stroke="#6a5d3e" stroke-width="3"><path d="M-14-160h44l10 24-10 24h-44l-10-24Z"/><path d="M-44-112h26l8 22-8 22h-26l-8-22Z"/><path d="M34-112h26l8 22-8 22h-26l-8-22Z"/><path d="M-10-104h36l8 18-8 18h-36l-8-18Z"/></g>
<path d="M-38-116Q-30-138-14-148" stroke="#e0d3ad" stroke-width="6" fill="none"/>
<path d="M-66-56C-70-196 94-196 90-56Z" fill="none"/>
<path d="M-68-62Q12-48 92-62Q100-52 92-44Q12-30-68-44Q-76-52-68-62Z" fill="#c9b98c"/>''',
 front='''<g fill="none" stroke="#9ea7a2" stroke-width="3"><path d="M-110-126q8-4 16 0M-80-128q8-4 16 0"/><path d="M-66-64q6 4 12 0"/></g>
<path d="M-108-66Q-100-46-90-66Q-84-50-74-66" fill="#fff8e7" stroke-width="3"/>''')

kind("Piggyback", skin="Sand", body=shell(), icon=(-40, -122, 0.78), extras=[("Rider", "Body", (20, -160), '''
<g transform="translate(20 -134) scale(.48)" stroke-width="7">
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#86cf7c"/>
<path d="M-8-112h38l15 22-15 22H-8l-15-22Z" fill="#b5e8a6" stroke="#4fa868" stroke-width="5"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#f3c65c"/>
<path d="M-92-66Q-82-40-52-40L-46-66Z" fill="#dfc570"/>
<path d="M-128-92C-128-124-104-136-84-136C-58-136-42-118-42-94C-42-68-62-56-86-56C-112-56-128-68-128-92Z" fill="#f5e08f"/>
<g stroke="none"><ellipse cx="-108" cy="-98" rx="7" ry="10" fill="#4a3328"/><ellipse cx="-76" cy="-97" rx="7" ry="10" fill="#4a3328"/><circle cx="-110" cy="-102" r="3" fill="#fff"/><circle cx="-78" cy="-101" r="3" fill="#fff"/><ellipse cx="-63" cy="-80" rx="10" ry="6" fill="#f5a58a"/></g>
<path d="M-100-80Q-92-72-84-80" fill="none" stroke-width="5"/>
<path d="M-84-136q-4-20 10-26" fill="none" stroke-width="6"/>
</g>''', 3)])

kind("Green", skin="Leaf", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#5fb06a"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="#4a9455" stroke="none"/>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-58-120Q-40-150 12-156Q66-152 82-118Q60-132 36-128Q12-140-14-130Q-36-136-58-120Z" fill="#8fd083"/>
<g transform="translate(-26 -138)"><path d="M-12 0Q-14-12-19-17Q-8-14-4-5Q-3-18 2-25Q6-14 5-5Q10-14 19-16Q13-9 12 0Z" fill="#55a34c"/></g>
<path d="M28-150v-40" stroke-width="8"/><path d="M28-152v-36" stroke="#a9825a" stroke-width="4"/>
<path d="M6-190C-14-194-12-222 6-222C8-244 48-244 50-222C68-222 70-194 50-190Z" fill="#5fb06a"/>
<path d="M8-214C10-232 34-236 40-224C26-226 16-220 8-214Z" fill="#8fd083" stroke="none"/>
<g><circle cx="-30" cy="-82" r="6" fill="#fff"/><circle cx="-30" cy="-82" r="2.5" fill="#ffc93c" stroke="none"/><circle cx="50" cy="-88" r="6" fill="#f9b4c4"/><circle cx="50" cy="-88" r="2.5" fill="#ffc93c" stroke="none"/><circle cx="10" cy="-70" r="5" fill="#fff"/></g>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#a9825a"/>''',
 back='''<path d="M-84-134q-2-18 6-26" fill="none" stroke="#55a34c" stroke-width="5"/>
<path d="M-78-158q-20-12-28 4q16 8 28-4Z" fill="#8fd083"/><path d="M-78-158q14-18 28-8q-12 14-28 8Z" fill="#8fd083"/>''')

kind("Lolita", skin="Rose", body='''
<path d="M-70-48Q-76-90-50-120Q-10-158 40-150Q90-138 96-48Z" fill="#f7a8c4"/>
<path d="M56-140Q94-116 96-48H66Q74-100 56-140Z" fill="#e586aa" stroke="none"/>
<path d="M-70-48Q-76-90-50-120Q-10-158 40-150Q90-138 96-48Z" fill="none"/>
<path d="M-64-100Q12-80 90-100" fill="none" stroke="#fff" stroke-width="5"/>
<path d="M-70-62Q-92-40-104-18q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0Q112-40 96-62Z" fill="#f7a8c4"/>
<path d="M-104-18q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0q11 12 22 0" fill="#fff" stroke-width="3"/>
<path d="M-84-40Q12-26 106-40" fill="none" stroke="#fff" stroke-width="4"/>
<path d="M70-132l26-16v30ZM70-132l-2 28 20 6Z" fill="#ee6352" stroke-width="3"/><circle cx="70" cy="-130" r="6" fill="#ee6352" stroke-width="3"/>
<g fill="#fff" stroke="none"><circle cx="-30" cy="-118" r="3"/><circle cx="10" cy="-126" r="3"/><circle cx="48" cy="-118" r="3"/></g>''',
 back='''<path d="M-140-92C-146-150-110-166-84-166C-52-166-24-150-28-92Q-30-66-44-54L-58-70Q-46-120-84-126Q-120-124-114-70L-124-54Q-138-66-140-92Z" fill="#fff8e7"/>
<path d="M-144-92q-8 8 0 14q-8 8 0 14M-24-92q8 8 0 14q8 8 0 14" fill="none" stroke-width="3"/>
<path d="M-84-168l-30-26q-10 20 8 32ZM-84-168l30-26q10 20-8 32Z" fill="#ee6352" stroke-width="3"/><circle cx="-84" cy="-168" r="8" fill="#ee6352" stroke-width="3"/>''',
 front='''<path d="M-128-114Q-118-150-84-152Q-50-150-40-114Q-84-130-128-114Z" fill="#f7a8c4"/>
<path d="M-44-104l-2 32 16-8ZM-44-104l20-18 4 18Z" fill="#ee6352" stroke-width="3"/><circle cx="-44" cy="-104" r="6" fill="#ee6352" stroke-width="3"/>''')

kind("Business", skin="Sand", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#4d5a7a"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="#3c4762" stroke="none"/>
<path d="M-40-102Q-33-116-22-121" stroke="#8f9cc0" stroke-width="5" fill="none"/>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-56-96L-34-62L-44-48M-34-118L-16-80L-26-64" fill="none" stroke="#2a3350" stroke-width="4"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#4d5a7a"/>''',
 front='''<path d="M-126-104Q-126-140-86-142Q-50-142-44-112Q-70-126-98-116Q-110-126-126-104Z" fill="#3b2b24"/>
<path d="M-74-56l-8 8 12 26 12-26-8-8Z" fill="#ee6352" stroke-width="3"/><path d="M-88-58h28" stroke="#fff8e7" stroke-width="5"/>''',
 over='''<circle cx="-108" cy="-98" r="12" fill="#fff" fill-opacity=".25"/><circle cx="-76" cy="-97" r="12" fill="#fff" fill-opacity=".25"/><path d="M-96-98h8M-64-97q10-4 18 2" fill="none" stroke-width="3"/>''',
 extras=[("Case", "Bottom", (-112, -34), '''
<rect x="-152" y="-62" width="80" height="56" rx="8" fill="#a9713f"/><path d="M-128-62v-12h32v12" fill="none" stroke-width="5"/><path d="M-152-44h80" stroke-width="3"/><rect x="-118" y="-50" width="12" height="12" fill="#ffc93c" stroke-width="2.5"/>''', 1)])

kind("Buggy", skin="Rose", body=shell(c="#7fc4e8", sh="#5ea6cc", sc="#c3e6f7", ln="#3f86ac", hi="#eef9ff", rim="#fff8e7") + '''
<path d="M96-44Q110-176 6-176Q-10-176-20-170L30-44Z" fill="#ffe28a"/>
<path d="M96-44Q104-120 60-160L50-154Q84-112 70-44Z" fill="#f9b4c4" stroke="none"/><path d="M-4-172Q30-160 44-130" fill="none" stroke="#f9b4c4" stroke-width="10"/>
<path d="M96-44Q110-176 6-176Q-10-176-20-170L30-44Z" fill="none"/>
<path d="M-20-170Q40-150 30-44" fill="none"/>''',
 back='<path d="M-86-136q-6-18 10-22q-4 12 6 14" fill="none" stroke-width="4"/>',
 over='''<path d="M-96-74q-10 0-10 8t10 8" fill="none" stroke="#ee6352" stroke-width="4"/><ellipse cx="-94" cy="-72" rx="7" ry="9" fill="#7fc4e8" stroke-width="3"/>''',
 extras=[("Spin", "Bottom", (88, -8), '''<circle cx="88" cy="-8" r="16" fill="#fff8e7"/><circle cx="88" cy="-8" r="5" fill="#ee6352"/><path d="M88-22v28M74-8h28" stroke-width="2.5"/>''', 1)])

kind("Box", skin="Sand", body='''
<path d="M-66-150L-100-184L-74-194L-50-150Z" fill="#c48b4c"/><path d="M90-150L122-180L132-160L80-150Z" fill="#c48b4c"/>
<rect x="-70" y="-152" width="164" height="112" rx="4" fill="#d9a866"/>
<path d="M60-152h34v112H60Z" fill="#c48b4c" stroke="none"/>
<rect x="-70" y="-152" width="164" height="112" rx="4" fill="none"/>
<path d="M-70-104h164" fill="none" stroke="#f3d9ac" stroke-width="10"/><path d="M-70-104h164" fill="none" stroke="#c48b4c" stroke-width="2"/>
<path d="M-40-136v16M-46-130l6-7 6 7M-20-136v16M-26-130l6-7 6 7" fill="none" stroke-width="3"/>
<path d="M20-78q10 14 26 0M20-78l4 10M46-78l-4 10" fill="none" stroke="#a46e38" stroke-width="3"/>''')

kind("Gentleman", skin="Sand", body=shell(c="#6a4e8c", sh="#553c73", sc="#a58cc6", ln="#3f2b57", hi="#e2d4f2", rim="#ffc93c"),
 front='''<path d="M-108-132l-4-50h54l-4 50Z" fill="#55506b"/>
<path d="M-109-146h48l-1 13h-46Z" fill="#ee6352"/>
<rect x="-124" y="-136" width="78" height="11" rx="5" fill="#55506b"/>
<path d="M-82-50l-18-10v20ZM-82-50l18-10v20Z" fill="#ee6352"/>''',
 over='''<circle cx="-76" cy="-97" r="14" fill="#fff" fill-opacity=".3" stroke="#d9951c" stroke-width="3"/><path d="M-64-90q4 20-4 36" fill="none" stroke="#d9951c" stroke-width="2"/>
<path d="M-92-86q-10-8-22-2q4 8 22 4q18 4 22-4q-12-6-22 2Z" fill="#3b2b24" stroke-width="2.5"/>''',
 extras=[("Cane", "Bottom", (-150, -60), '''
<path d="M-152 0V-112q0-16 16-16t14 14" fill="none" stroke-width="10"/><path d="M-152 0V-112q0-16 16-16t14 14" fill="none" stroke="#55506b" stroke-width="4"/>''', 0)])

kind("Ghost", skin="Mist", body='''
<path d="M-70-40C-80-180 100-180 96-40q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-18 0Z" fill="#f4f6fb" fill-opacity=".95"/>
<path d="M56-138C84-112 96-80 94-44Q84-36 76-42C86-76 74-110 56-138Z" fill="#cfd6e6" stroke="none"/>
<path d="M-40-110Q-30-130-10-138" stroke="#fff" stroke-width="7" fill="none"/>
<path d="M-70-40C-80-180 100-180 96-40q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-22 0q-12 14-18 0Z" fill="none"/>''',
 front='''<path d="M-100-134L-86-118L-72-134Z" fill="#fff" stroke-width="3"/><path d="M-118-126Q-86-136-54-126" fill="none" stroke-width="3"/>''',
 extras=[("Wisp", "Body", (112, -150), '''<path d="M112-132Q96-134 98-150Q100-162 118-176Q112-162 124-156Q130-136 112-132Z" fill="#8fd8f5"/><circle cx="112" cy="-146" r="5" fill="#fff" stroke="none"/>''', 2)])

kind("Police", skin="Sand", body=shell(c="#3f6fb5", sh="#2f5894", sc="#8cb4ea", ln="#1f427a", hi="#d4e6ff", rim="#ffc93c") + '''
<path d="M12-106l7 13 14 2-10 10 3 14-14-7-14 7 3-14-10-10 14-2Z" fill="#ffc93c" stroke-width="3"/>
<rect x="-6" y="-144" width="36" height="12" rx="4" fill="#55506b"/>
<path d="M-2-144Q-2-174 12-174Q26-174 26-144Z" fill="#ee6352"/><path d="M4-154q2-10 8-12" stroke="#ffd0c4" stroke-width="4" fill="none"/>
<path d="M-14-164l-10-6M38-164l10-6M12-180v-10" stroke="#ffc93c" stroke-width="4"/>''',
 front='''<path d="M-132-118Q-138-152-84-156Q-30-152-36-118Z" fill="#2f5894"/>
<path d="M-132-118H-36Q-40-106-84-106Q-128-106-132-118Z" fill="#55506b"/>
<circle cx="-84" cy="-136" r="8" fill="#ffc93c" stroke-width="3"/>
<path d="M-66-58q16 6 18 20" fill="none" stroke="#ee6352" stroke-width="3"/><rect x="-58" y="-42" width="16" height="9" rx="4" fill="#d9dfe6" stroke-width="2.5"/>''')

kind("Prisoner", skin="Sand", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#fff8e7"/>
<clipPath id="pr"><path d="M-62-56C-62-160 86-160 86-56Z"/></clipPath>
<g clip-path="url(#pr)" stroke="none" fill="#55506b"><rect x="-70" y="-140" width="170" height="16"/><rect x="-70" y="-108" width="170" height="16"/><rect x="-70" y="-76" width="170" height="16"/></g>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#55506b"/>''',
 front='''<path d="M-124-116Q-120-148-84-150Q-48-148-44-116Z" fill="#fff8e7"/><path d="M-122-126h76M-116-138h64" stroke="#55506b" stroke-width="6"/><path d="M-124-116Q-120-148-84-150Q-48-148-44-116Z" fill="none"/>
<g fill="#9ea7a2" stroke="none"><circle cx="-100" cy="-66" r="1.8"/><circle cx="-92" cy="-64" r="1.8"/><circle cx="-84" cy="-66" r="1.8"/></g>''',
 extras=[("Ball", "Bottom", (124, -20), '''<path d="M72-14q20 8 36 0" fill="none" stroke="#9fb3c4" stroke-width="5" stroke-dasharray="6 4"/><circle cx="124" cy="-20" r="20" fill="#55506b"/><path d="M114-30q6-4 12-2" stroke="#9fb3c4" stroke-width="4" fill="none"/>''', 0)])

kind("Puppet", skin="Wood", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#d89a5b"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="#b97c40" stroke="none"/>
<path d="M-40-80q30-10 60 0t50-4M-30-110q30-10 60 0M-50-64q40-6 90 2" fill="none" stroke="#b97c40" stroke-width="3"/>
<g fill="#9fb3c4" stroke-width="2.5"><circle cx="-30" cy="-94" r="4"/><circle cx="50" cy="-92" r="4"/><circle cx="12" cy="-130" r="4"/></g>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#ee6352"/>
<path d="M12-140V-250M-84-250H100" fill="none" stroke-width="2" stroke-dasharray="none"/>
<rect x="-96" y="-258" width="200" height="14" rx="6" fill="#c49a62"/><rect x="2" y="-272" width="20" height="40" rx="6" fill="#c49a62"/>
<path d="M80-244L84-56" fill="none" stroke-width="2"/>''',
 front='''<path d="M-86-136V-244" fill="none" stroke-width="2"/>
<g stroke="none" fill="#ee6352"><circle cx="-63" cy="-81" r="9"/><circle cx="-118" cy="-82" r="6"/></g>
<path d="M-110-66v10M-74-66v10" stroke="#b97c40" stroke-width="3"/>''')
