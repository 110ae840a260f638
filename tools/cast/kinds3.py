from rig import *
K = {}
def kind(name, **kw): K[name] = kw

kind("Circus", skin="Sand", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#ffc93c"/>
<clipPath id="ci"><path d="M-62-56C-62-160 86-160 86-56Z"/></clipPath>
<g clip-path="url(#ci)" fill="#ee6352" stroke="none"><path d="M-40-56l20-40 20 40Z"/><path d="M0-56l20-40 20 40Z"/><path d="M40-56l20-40 20 40Z"/><path d="M-20-96l20-40 20 40Z"/><path d="M20-96l20-40 20 40Z"/><path d="M-60-96l20-40 20 40Z"/><path d="M60-96l20-40 20 40Z"/></g>
<path d="M-40-102Q-33-116-22-121" stroke="#fff" stroke-width="5" fill="none"/>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#5ec8e8"/>''',
 back='''<path d="M-118-58q-10 14 4 18q0 14 14 10q6 12 18 4q10 10 20 0q12 8 18-4q14 4 14-10q14-4 4-18Z" fill="#fff"/>''',
 front='''<path d="M-118-124L-70-196L-50-118Z" fill="#5ec8e8"/><g fill="#ffc93c" stroke="none"><circle cx="-80" cy="-150" r="5"/><circle cx="-66" cy="-128" r="5"/><circle cx="-94" cy="-130" r="4"/></g><circle cx="-70" cy="-198" r="10" fill="#ee6352"/>''',
 over='<circle cx="-124" cy="-88" r="10" fill="#ee6352"/><circle cx="-127" cy="-91" r="3" fill="#fff" stroke="none"/>')

kind("Chameleon", skin="Leaf", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#f9b4c4"/>
<clipPath id="ch"><path d="M-62-56C-62-160 86-160 86-56Z"/></clipPath>
<g clip-path="url(#ch)" stroke="none"><path d="M-70-160H-20L-40-40H-90Z" fill="#ffc93c"/><path d="M-20-160H30L10-40H-40Z" fill="#9bd66f"/><path d="M30-160H80L60-40H10Z" fill="#5ec8e8"/><path d="M80-160H130L110-40H60Z" fill="#c7a6ea"/></g>
<g fill="none" stroke="#fff" stroke-width="3" opacity=".7"><circle cx="-30" cy="-90" r="6"/><circle cx="20" cy="-120" r="6"/><circle cx="50" cy="-80" r="6"/></g>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#74b552"/>''',
 back='''<path d="M-112-130Q-90-176-40-150Q-54-128-70-124Z" fill="#74b552"/>''',
 front='''<circle cx="-76" cy="-97" r="17" fill="#74b552"/><circle cx="-108" cy="-98" r="15" fill="#74b552"/>
<circle cx="-76" cy="-97" r="10" fill="#fff" stroke="none"/><circle cx="-108" cy="-98" r="9" fill="#fff" stroke="none"/>''',
 tail='''<path d="M80-56Q140-60 136-100Q130-124 108-116Q94-106 108-96Q118-92 118-104" fill="none" stroke-width="14"/><path d="M80-56Q140-60 136-100Q130-124 108-116Q94-106 108-96Q118-92 118-104" fill="none" stroke="#8fcd66" stroke-width="7"/>''')

kind("Dog", skin="Sand", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#fff8e7"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="#ecdcb8" stroke="none"/>
<g fill="#4a3328" stroke="none"><ellipse cx="-20" cy="-100" rx="14" ry="11"/><ellipse cx="30" cy="-130" rx="10" ry="8"/><ellipse cx="46" cy="-80" rx="12" ry="10"/><ellipse cx="-36" cy="-68" rx="7" ry="6"/></g>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#c9884a"/>''',
 back='',
 front='''<path d="M-120-130Q-158-128-162-78Q-154-58-136-66Q-130-96-116-108Z" fill="#a9713f"/><path d="M-56-132Q-20-130-14-82Q-22-62-40-70Q-42-100-56-112Z" fill="#a9713f"/>
<path d="M-96-58Q-84-52-68-58" fill="none" stroke="#ee6352" stroke-width="8"/><circle cx="-80" cy="-48" r="7" fill="#ffc93c" stroke-width="3"/>''',
 over='<ellipse cx="-92" cy="-86" rx="8" ry="6" fill="#4a3328"/><circle cx="-94" cy="-88" r="2" fill="#fff" stroke="none"/>',
 tail='''<path d="M82-52Q116-60 122-112" fill="none" stroke-width="16"/><path d="M82-52Q116-60 122-112" fill="none" stroke="#c9884a" stroke-width="9"/>''')

kind("Cat", skin="Sand", body=shell(c="#f2a25c", sh="#d9823e", sc="#f9c48a", ln="#b8632f", hi="#ffe2c4", rim="#fff8e7") + '''
<path d="M-50-120l16 10M70-116l-16 8M-56-80l18 0M80-80l-18 2" stroke="#b8632f" stroke-width="6"/>''',
 back='''<path d="M-122-116L-124-156L-94-132Z" fill="#f5e08f"/><path d="M-74-132L-48-156L-50-114Z" fill="#f5e08f"/>
<path d="M-116-126L-117-144L-104-134ZM-66-134L-54-146L-55-126Z" fill="#f5a9a0" stroke="none"/>''',
 front='<path d="M-92-56h16" stroke="#ee6352" stroke-width="6"/><circle cx="-84" cy="-48" r="6" fill="#ffc93c" stroke-width="3"/>',
 over='''<path d="M-97-88h9l-4.5 5Z" fill="#f5a9a0" stroke-width="2"/><path d="M-122-84l-18-4M-122-78l-18 2M-62-82l18-4M-62-76l18 2" stroke-width="2.5"/>''',
 tail='''<path d="M82-52Q120-52 114-96Q110-124 128-130" fill="none" stroke-width="14"/><path d="M82-52Q120-52 114-96Q110-124 128-130" fill="none" stroke="#f2a25c" stroke-width="7"/>''')

kind("Girl", skin="Rose", body=shell(c="#79c2a0", sh="#5ea584", sc="#b6e4cc", ln="#3f8466", hi="#e4f8ee", rim="#fff8e7") + '''
<path d="M8-150H78Q90-150 90-138V-58H8Z" fill="#d94c42"/>
<path d="M8-150H78Q90-150 90-138V-104Q50-96 8-104Z" fill="#ee6352"/>
<rect x="42" y="-112" width="12" height="12" rx="3" fill="#ffc93c" stroke-width="3"/>
<path d="M8-140Q-20-120-10-60" fill="none" stroke="#a93a32" stroke-width="6"/>''',
 back='''<path d="M-136-86C-140-150-104-162-84-162C-52-162-26-146-30-86Q-30-54-44-44H-60Q-50-110-84-120Q-120-110-112-44H-124Q-136-54-136-86Z" fill="#3b2b24"/>''',
 front='''<path d="M-124-102Q-120-146-84-146Q-48-146-44-102Q-56-120-64-112Q-76-124-86-112Q-98-124-106-112Q-116-122-124-102Z" fill="#3b2b24"/>
<path d="M-54-144l-16-14v26ZM-54-144l16-14v26Z" fill="#ee6352" stroke-width="3"/><circle cx="-54" cy="-144" r="5" fill="#ee6352" stroke-width="3"/>''')

kind("Tricera", skin="Teal", body=shell(c="#3d8c7a", sh="#2f6f60", sc="#7fcfc0", ln="#1f5246", hi="#c8f2e8", rim="#e6cfa0") + '''
<g fill="#e6cfa0" stroke-width="3"><circle cx="-30" cy="-128" r="7"/><circle cx="12" cy="-146" r="7"/><circle cx="54" cy="-132" r="7"/><circle cx="76" cy="-96" r="6"/></g>''',
 back='''<path d="M-150-78L-170-100L-158-118L-170-140L-148-150L-150-172L-124-170L-114-190L-94-178L-76-194L-62-176L-38-184L-34-162L-10-160L-20-138L0-124L-20-108L-10-84Z" fill="#e9a14a"/>
<path d="M-138-88Q-150-160-80-166Q-20-160-28-92" fill="none" stroke="#c97f2e" stroke-width="5"/>
<g fill="#fff8e7" stroke="none"><circle cx="-140" cy="-130" r="5"/><circle cx="-112" cy="-160" r="5"/><circle cx="-74" cy="-168" r="5"/><circle cx="-38" cy="-150" r="5"/></g>''',
 front='''<path d="M-108-124L-140-168L-96-128Z" fill="#fff8e7"/><path d="M-70-128L-84-176L-56-126Z" fill="#fff8e7"/>
<path d="M-126-92L-160-110L-128-80Z" fill="#fff8e7"/>''')

kind("Alien", skin="Violet", body='''
<path d="M-40-96C-40-170 64-170 64-96Z" fill="#bfe9fb" fill-opacity=".85"/>
<path d="M-20-130Q-10-148 8-152" stroke="#fff" stroke-width="6" fill="none"/>
<path d="M-40-96C-40-170 64-170 64-96" fill="none"/>
<path d="M-100-82Q-100-108 12-108Q124-108 124-82Q124-52 12-52Q-100-52-100-82Z" fill="#b9c6d2"/>
<path d="M-100-82Q12-70 124-82Q124-52 12-52Q-100-52-100-82Z" fill="#8d9bab"/>
<g stroke-width="3"><circle cx="-62" cy="-72" r="7" fill="#ffe28a"/><circle cx="-20" cy="-66" r="7" fill="#5ec8e8"/><circle cx="24" cy="-66" r="7" fill="#ffe28a"/><circle cx="66" cy="-70" r="7" fill="#5ec8e8"/><circle cx="102" cy="-76" r="6" fill="#ffe28a"/></g>''',
 back='''<path d="M-104-132L-120-172M-66-134L-54-176" fill="none"/><circle cx="-120" cy="-176" r="9" fill="#9bf0a0"/><circle cx="-54" cy="-180" r="9" fill="#9bf0a0"/>''',
 front='<path d="M-116-112l14 4M-80-108l14-6" stroke-width="5"/>')

kind("Parade", skin="Sand", body='''
<circle cx="14" cy="-98" r="66" fill="#ee6352"/>
<circle cx="14" cy="-98" r="52" fill="#fff8e7"/>
<path d="M14-130l9 20 22 2-16 15 5 21-20-11-20 11 5-21-16-15 22-2Z" fill="#ffc93c" stroke-width="3"/>
<g fill="#ffc93c" stroke-width="3"><circle cx="14" cy="-164" r="6"/><circle cx="14" cy="-32" r="6"/><circle cx="-52" cy="-98" r="6"/><circle cx="80" cy="-98" r="6"/><circle cx="-33" cy="-145" r="5"/><circle cx="61" cy="-145" r="5"/><circle cx="-33" cy="-51" r="5"/><circle cx="61" cy="-51" r="5"/></g>
<path d="M70-160l30-40" stroke-width="8"/><circle cx="104" cy="-206" r="12" fill="#fff8e7"/>''',
 front='''<path d="M-118-122L-112-222H-58L-52-122Z" fill="#3f4f8a"/>
<path d="M-112-204H-58" stroke="#ffc93c" stroke-width="6"/><path d="M-116-140h62" stroke="#ffc93c" stroke-width="6"/>
<path d="M-118-122L-112-222H-58L-52-122Z" fill="none"/>
<rect x="-126" y="-128" width="82" height="12" rx="5" fill="#2f3a66"/>
<circle cx="-85" cy="-172" r="10" fill="#ffc93c" stroke-width="3"/>
<path d="M-84-222Q-104-250-88-276Q-76-256-70-262Q-60-244-84-222Z" fill="#fff"/>''')

kind("Trex", skin="Leaf", body=shell(c="#4f8f3a", sh="#3e752c", sc="#79bf57", ln="#2c5a1f", hi="#c8ecb0", rim="#e4f5b8") + '''
''' + on_shell([-40, -8, 26, 58], 28) + '''''',
 back='''<path d="M-126-70Q-166-70-170-52Q-150-38-100-46Z" fill="#6fa84c"/><path d="M-160-56l5-8 5 8 5-8 5 8 5-8 5 8" fill="#fff" stroke-width="3"/>
<path d="M-40-96Q-30-160-96-164Q-150-164-168-130Q-170-108-150-104L-120-104L-132-90Q-138-70-120-58Q-80-40-44-58Z" fill="#6fa84c"/>
<path d="M-150-108l6 10 6-10 6 10 6-10 6 10" fill="#fff" stroke-width="3"/>
<circle cx="-120" cy="-148" r="6" fill="#ffc93c"/><circle cx="-120" cy="-148" r="2.5" fill="#4a3328" stroke="none"/>
<path d="M-140-152q10-8 26-6" fill="none" stroke-width="4"/>''',
 front='''<path d="M-118-66l-2 14 10-10M-96-58l0 12 8-10" fill="#fff" stroke-width="3"/>''',
 extras=[("Arm", "Bottom", (-66, -70), '''<path d="M-66-72Q-86-70-92-58Q-86-56-82-62L-78-56Q-72-62-64-60Z" fill="#8fcd66"/>''', 1)],
 tail='''<path d="M80-60Q130-62 156-40Q120-30 80-38Z" fill="#8fcd66"/>''')

kind("Dragon", skin="Ember", body=shell(c="#d94c42", sh="#b33a32", sc="#ffc93c", ln="#8a2a24", hi="#ffd0c4", rim="#ffc93c") + '''
''' + on_shell([-26, 12, 50], 22, 18, '#ffc93c') + '''''',
 back='''<path d="M-112-130Q-130-156-118-180Q-112-162-100-160Q-112-176-100-192Q-96-168-90-136Z" fill="#ffc93c"/>
<path d="M-64-132Q-48-156-58-180Q-66-164-76-162Q-66-176-74-194Q-84-168-82-134Z" fill="#ffc93c"/>
<path d="M-50-116Q-30-120-32-100Q-22-96-36-84Q-24-78-42-72Z" fill="#ffc93c"/>''',
 front='''<path d="M-124-84Q-150-90-166-110M-124-78Q-150-74-164-56" fill="none" stroke="#ffc93c" stroke-width="4"/>
<g stroke="none" fill="#4a3328"><circle cx="-124" cy="-94" r="2"/></g>''',
 extras=[("Wing", "Body", (40, -130), '''<path d="M40-130Q60-200 130-210Q116-196 120-184Q100-186 104-168Q84-172 86-150Q66-154 62-130Z" fill="#ff9f43"/>
<path d="M52-138Q74-184 124-204M62-134Q82-166 116-184M70-132Q84-152 100-166" fill="none" stroke="#d9772a" stroke-width="3"/>''', 2)],
 tail='''<path d="M80-56Q108-56 132-82L128-62L146-66L126-44Q104-38 80-40Z" fill="#ec7f52"/><path d="M110-60l10-16 6 12Z" fill="#ffc93c" stroke-width="3"/>''')

kind("Car", skin="Sand", body='''
<path d="M-20-110Q-10-156 40-156Q82-156 90-110Z" fill="#bfe9fb"/>
<path d="M30-150Q64-150 74-112L50-112Q50-140 30-150Z" fill="#fff" stroke="none" opacity=".7"/>
<path d="M-20-110Q-10-156 40-156Q82-156 90-110Z" fill="none"/>
<path d="M-104-56Q-104-112-50-112H100Q132-112 132-80V-40H-104Z" fill="#ee6352"/>
<path d="M-104-56V-40H132V-62Q20-50-104-56Z" fill="#c84a3a"/>
<path d="M-60-96Q-30-88 0-96Q30-88 60-96" fill="none" stroke="#ffc93c" stroke-width="6"/>
<circle cx="44" cy="-74" r="16" fill="#fff8e7" stroke-width="3"/><path d="M40-82l6-2v18" fill="none" stroke-width="3.5"/>
<path d="M118-112h24v-20h-30Z" fill="#55506b"/>
<ellipse cx="-100" cy="-70" rx="6" ry="9" fill="#ffe28a" stroke-width="3"/>''',
 extras=[("Spin", "Bottom", (-58, -22), '''<circle cx="-58" cy="-22" r="24" fill="#4a3328"/><circle cx="-58" cy="-22" r="11" fill="#d9dfe6"/><path d="M-58-31v18M-67-22h18" stroke="#9fb3c4" stroke-width="3"/>''', 1),
        ("Spin2", "Bottom", (90, -22), '''<circle cx="90" cy="-22" r="24" fill="#4a3328"/><circle cx="90" cy="-22" r="11" fill="#d9dfe6"/><path d="M90-31v18M81-22h18" stroke="#9fb3c4" stroke-width="3"/>''', 1)], ride=True,
 front='''<path d="M-126-104Q-126-148-86-150Q-44-148-44-104Z" fill="#fff8e7"/><path d="M-128-104h86" stroke-width="6"/><path d="M-86-150v46" stroke="#ee6352" stroke-width="8"/><path d="M-126-104Q-126-148-86-150Q-44-148-44-104Z" fill="none"/>''')

kind("Mikoshi", skin="Sand", body='''
<path d="M-150-70H190" stroke-width="16"/><path d="M-150-70H190" stroke="#c49a62" stroke-width="8"/>
<path d="M-62-56C-62-120 86-120 86-56Z" fill="#d94c42"/>
<rect x="-30" y="-150" width="84" height="62" fill="#3b2b24"/>
<path d="M-30-150h84v62h-84Z" fill="none"/>
<rect x="-16" y="-140" width="56" height="40" fill="#ffc93c"/><path d="M12-140v40M-16-120h56" stroke="#d9951c" stroke-width="3"/>
<path d="M-64-150Q12-168 88-150Q60-186 12-200Q-36-186-64-150Z" fill="#3b2b24"/>
<path d="M-64-150Q12-168 88-150" fill="none" stroke="#ffc93c" stroke-width="5"/>
<path d="M12-200V-214" stroke-width="4"/>
<path d="M12-214Q-6-230-20-224Q-6-240 12-232Q30-252 46-240Q30-236 26-226Q40-220 30-212Z" fill="#ffc93c"/>
<path d="M-64-150q-6 14 4 26M88-150q6 14-4 26" fill="none" stroke="#ffc93c" stroke-width="4"/>
<path d="M-64-62Q12-50 88-62Q98-52 88-44Q12-30-64-44Q-74-52-64-62Z" fill="#ffc93c"/>''',
 front='''<path d="M-130-110Q-86-126-40-110" fill="none" stroke-width="14"/><path d="M-130-110Q-86-126-40-110" fill="none" stroke="#fff" stroke-width="8"/>
<path d="M-118-114l6 6M-104-118l6 6M-90-119l6 6M-76-119l6 6M-62-116l6 6" stroke="#ee6352" stroke-width="3"/>
<path d="M-40-110l16-8l2 14Z" fill="#fff" stroke-width="3"/>''')
