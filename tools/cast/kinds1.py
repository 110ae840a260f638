from rig import *
K = {}
def kind(name, **kw): K[name] = kw

kind("Default", skin="Sand", body=shell())

kind("DefaultEgg", skin="Sand", body='''
<path d="M-66-58C-72-150-22-206 12-206C46-206 96-150 90-58Q90-40 12-38Q-66-40-66-58Z" fill="#fff8e7"/>
<path d="M52-180C84-148 92-100 88-60Q70-44 44-42C68-82 70-134 52-180Z" fill="#ecdcb8" stroke="none"/>
<g stroke="none" fill="#f3c65c"><circle cx="-30" cy="-80" r="6"/><circle cx="30" cy="-64" r="5"/><circle cx="52" cy="-112" r="5"/><circle cx="-12" cy="-142" r="5"/><circle cx="24" cy="-180" r="4"/></g>
<path d="M-62-100l14 10 12-14 14 12 14-14 14 12 14-12 14 12 16-8 12 10" fill="none" stroke-width="3.5"/>
<path d="M-38-146Q-26-176-4-188" stroke="#fff" stroke-width="6" fill="none"/>
<path d="M-66-58C-72-150-22-206 12-206C46-206 96-150 90-58Q90-40 12-38Q-66-40-66-58Z" fill="none"/>''',
 front='''<path d="M-130-110Q-126-166-86-168Q-44-166-40-110l-9 9-9-11-9 11-9-11-9 11-9-11-9 11-9-11-9 11-9-11-8 9Z" fill="#fff8e7"/>
<path d="M-68-162Q-48-150-44-120l-8 6" fill="none" stroke="#ecdcb8" stroke-width="5"/>
<circle cx="-102" cy="-146" r="5" fill="#f3c65c" stroke="none"/>''')

kind("Kametumuri", skin="Sand", body='''
<circle cx="20" cy="-108" r="66" fill="#f2a25c"/>
<path d="M60-156C84-132 90-96 74-66C62-50 44-44 30-42C64-62 78-112 60-156Z" fill="#d9823e" stroke="none"/>
<path d="M20-108c14-2 16 20-2 22c-26 2-30-38 0-42c42-4 50 58 4 66" fill="none" stroke="#b8632f" stroke-width="5"/>
<path d="M-22-140Q-8-160 14-164" stroke="#ffd3a4" stroke-width="6" fill="none"/>
<circle cx="20" cy="-108" r="66" fill="none"/>''',
 back='''<path d="M-100-130l-8-26M-72-132l6-26" fill="none"/>
<circle cx="-109" cy="-160" r="7" fill="#f5e08f"/><circle cx="-65" cy="-162" r="7" fill="#f5e08f"/>''')

kind("Kameway", skin="Sand", body=shell(c="#4fa868"),
 front='''<path d="M-128-100Q-128-150-84-150Q-40-150-42-100Z" fill="#ff9f43"/>
<path d="M-58-140Q-46-124-44-104" stroke="#d9772a" stroke-width="6" fill="none"/>
<path d="M-114-126Q-104-140-88-142" stroke="#ffd3a4" stroke-width="5" fill="none"/>
<path d="M-128-100Q-128-150-84-150Q-40-150-42-100Z" fill="none"/>
<rect x="-132" y="-106" width="94" height="10" rx="5" fill="#d9772a"/>''',
 extras=[("Scooter", "Bottom", (10, 0), '''
<path d="M-152-176L-62-4" fill="none" stroke-width="12"/><path d="M-152-176L-62-4" fill="none" stroke="#9fb3c4" stroke-width="5"/>
<rect x="-174" y="-186" width="44" height="14" rx="7" fill="#55506b"/>
<rect x="-74" y="-14" width="188" height="18" rx="9" fill="#5b6478"/>
<path d="M-66-10h172" stroke="#9fb3c4" stroke-width="4"/>''', 0),
  ("Wheel", "Bottom/Scooter", (10, 4), '''
<circle cx="10" cy="4" r="24" fill="#4a3328"/><circle cx="10" cy="4" r="12" fill="#ffc93c"/>
<path d="M10-6v20M0 4h20" stroke="#d9951c" stroke-width="3"/>''', 1)], ride=True)

kind("Hula", skin="Sand", body=shell(c="#3fae8e", sh="#2f8a70", sc="#8fe0c4", ln="#237058") + '''
<path d="M-66-50L-82-14M-54-46L-64-8M-42-44L-46-6M-28-42L-28-6M-14-40L-12-6M0-40L4-6M14-40L20-6M28-40L36-6M42-42L52-8M56-44L70-10M70-46L88-14M82-50L104-20" stroke="#cfa340" stroke-width="9"/>
<path d="M-66-50L-82-14M-54-46L-64-8M-42-44L-46-6M-28-42L-28-6M-14-40L-12-6M0-40L4-6M14-40L20-6M28-40L36-6M42-42L52-8M56-44L70-10M70-46L88-14M82-50L104-20" stroke="#f3d27a" stroke-width="4"/>
<path d="M-68-56Q12-40 92-56" fill="none" stroke="#ee6352" stroke-width="8"/>''',
 front='''<g transform="translate(-52 -136) scale(1.6) translate(52 136)"><circle cx="-58" cy="-130" r="9" fill="#ee6352"/><circle cx="-44" cy="-124" r="9" fill="#ee6352"/><circle cx="-46" cy="-140" r="9" fill="#ee6352"/><circle cx="-60" cy="-145" r="9" fill="#ee6352"/><circle cx="-52" cy="-134" r="5" fill="#ffc93c" stroke="none"/></g>
<g><circle cx="-80" cy="-52" r="8" fill="#f9b4c4"/><circle cx="-66" cy="-46" r="8" fill="#ffc93c"/><circle cx="-52" cy="-46" r="8" fill="#f9b4c4"/><circle cx="-40" cy="-52" r="8" fill="#fff"/><circle cx="-94" cy="-54" r="8" fill="#ffc93c"/></g>''')

kind("SkateBoardGirl", skin="Rose", body=shell(c="#b48be0", sh="#9068c2", sc="#dcc4f6", ln="#6f4ea0", hi="#f0e4ff", rim="#f9b4c4") + '''
<path d="M10-88c-8-10-22-2-14 8l14 12 14-12c8-10-6-18-14-8Z" fill="#ee6352" stroke-width="3"/>''',
 back='''<path d="M-50-118Q-18-128-8-104Q-4-88-16-78Q-20-100-46-104Z" fill="#8a5a3a"/>
<circle cx="-46" cy="-112" r="8" fill="#f9b4c4"/>''',
 front='''<path d="M-130-98Q-132-146-86-148Q-40-146-40-98Z" fill="#f9b4c4"/>
<path d="M-86-148V-100" stroke="#fff" stroke-width="6"/><path d="M-86-148V-100M-130-98H-40" fill="none" stroke-width="3"/>
<path d="M-130-98Q-132-146-86-148Q-40-146-40-98Z" fill="none"/>''',
 extras=[("Board", "Bottom", (12, 6), '''
<path d="M-84-6Q-96-8-96-18M108-6Q120-8 120-18" fill="none" stroke-width="8"/>
<path d="M-86 2H110Q120 2 120-12" fill="none" stroke-width="0"/>
<rect x="-88" y="-6" width="200" height="14" rx="7" fill="#ee6352"/>
<path d="M-60 1h40M0 1h40M60 1h30" stroke="#fff" stroke-width="4"/>
''', 0),
  ("Spin", "Bottom", (-54, 18), '<circle cx="-54" cy="18" r="10" fill="#fff8e7"/><path d="M-54 12v12" stroke-width="3"/>', 1),
  ("Spin2", "Bottom", (80, 18), '<circle cx="80" cy="18" r="10" fill="#fff8e7"/><path d="M80 12v12" stroke-width="3"/>', 1)], ride=True)

kind("SkateBoardBoy", skin="Sand", body=shell(c="#3f8fd1", sh="#2f6fae", sc="#8cc8f2", ln="#1f5488", hi="#d4ecff", rim="#ffc93c") + '''
<path d="M26-120L6-94h14l-8 24 24-30H22l10-20Z" fill="#ffc93c" stroke-width="3"/>''',
 front='''<path d="M-48-116Q-20-122-8-108Q-24-102-46-104Z" fill="#ee6352"/>
<path d="M-126-104Q-122-152-84-152Q-46-150-44-104Z" fill="#ee6352"/>
<path d="M-104-140Q-94-146-84-146" stroke="#ffb1a6" stroke-width="5" fill="none"/>
<rect x="-58" y="-96" width="14" height="7" rx="3" fill="#fff" stroke-width="2.5" transform="rotate(-20 -51 -92)"/>''',
 extras=[("Board", "Bottom", (12, 6), '''
<rect x="-88" y="-6" width="200" height="14" rx="7" fill="#55506b"/>
<path d="M-40 1l10-4 10 4 10-4 10 4 10-4 10 4" stroke="#ff9f43" stroke-width="3" fill="none"/>
''', 0),
  ("Spin", "Bottom", (-54, 18), '<circle cx="-54" cy="18" r="10" fill="#ffc93c"/><path d="M-54 12v12" stroke-width="3"/>', 1),
  ("Spin2", "Bottom", (80, 18), '<circle cx="80" cy="18" r="10" fill="#ffc93c"/><path d="M80 12v12" stroke-width="3"/>', 1)], ride=True)

kind("Lion", skin="Sand", body=shell(c="#d9a441", sh="#b98526", sc="#f2cf7a", ln="#94661a", hi="#fff0c2", rim="#f3c65c"),
 back='''<path d="M-29 -96A16 16 0 0 1 -37 -69A16 16 0 0 1 -57 -49A16 16 0 0 1 -85 -42A16 16 0 0 1 -113 -49A16 16 0 0 1 -133 -69A16 16 0 0 1 -141 -96A16 16 0 0 1 -133 -123A16 16 0 0 1 -113 -143A16 16 0 0 1 -85 -150A16 16 0 0 1 -57 -143A16 16 0 0 1 -37 -123A16 16 0 0 1 -29 -96Z" fill="#d9782f"/>
<circle cx="-114" cy="-132" r="11" fill="#f5e08f"/><circle cx="-56" cy="-132" r="11" fill="#f5e08f"/>''',
 front='<path d="M-98-90h11l-5.5 6Z" fill="#4a3328" stroke-width="2"/>',
 tail='''<path d="M82-52Q112-50 122-84" fill="none" stroke-width="11"/><path d="M82-52Q112-50 122-84" fill="none" stroke="#efd985" stroke-width="5"/>
<path d="M122-84m-12 0a12 14 0 1 0 24 0a12 14 0 1 0-24 0" fill="#d9782f"/>''')

kind("Frog", skin="Sand", body=shell(c="#6fbf4f", sh="#57a03c", sc="#a7dd7f", ln="#3f7f2c", hi="#e0f7c9", rim="#e4f5b8") + '''
<g stroke="none" fill="#3f7f2c"><circle cx="-34" cy="-80" r="7"/><circle cx="62" cy="-78" r="6"/><circle cx="40" cy="-126" r="5"/></g>''',
 back='''<path d="M-136-92C-138-142-110-150-86-150C-58-150-32-140-34-92Q-34-60-52-50L-120-50Q-136-62-136-92Z" fill="#6fbf4f"/>
<circle cx="-116" cy="-142" r="18" fill="#6fbf4f"/><circle cx="-58" cy="-144" r="18" fill="#6fbf4f"/>
<circle cx="-116" cy="-144" r="10" fill="#fff"/><circle cx="-58" cy="-146" r="10" fill="#fff"/>
<circle cx="-114" cy="-144" r="5" fill="#4a3328" stroke="none"/><circle cx="-56" cy="-146" r="5" fill="#4a3328" stroke="none"/>''',
 shape='M-122-92C-122-118-104-128-84-128C-62-128-48-114-48-94C-48-70-64-60-86-60C-108-60-122-70-122-92Z')

kind("Yanky", skin="Sand", body='''
<path d="M-70-50C-74-168 94-168 92-50Z" fill="#f4f1ea"/>
<path d="M54-132C80-110 90-84 90-52H56C64-80 62-110 54-132Z" fill="#d8d2c4" stroke="none"/>
<path d="M-20-132q10 10 0 20t0 20t0 20M20-140q10 10 0 20t0 20t0 20" fill="none" stroke="#d9951c" stroke-width="3"/>
<path d="M-70-50C-74-168 94-168 92-50Z" fill="none"/>
<path d="M-72-56L-68-124Q-56-130-50-122L-52-54Z" fill="#55506b"/>
<path d="M-72-56Q12-40 92-56Q96-46 90-40Q12-28-72-42Z" fill="#55506b"/>
<path d="M30-46q12 18 28 10" fill="none" stroke="#b9c6d2" stroke-width="4"/>''',
 front='''<path d="M-128-104Q-136-150-96-154Q-60-158-48-126Q-56-112-70-116Q-86-118-96-112Q-112-104-128-104Z" fill="#3b2b24"/>
<path d="M-96-154Q-150-160-168-130Q-160-116-136-120Q-120-126-112-116Q-100-132-96-154Z" fill="#3b2b24"/>
<path d="M-150-140Q-130-152-106-148" stroke="#7a6458" stroke-width="4" fill="none"/>''',
 over='''<path d="M-118-112l16 6M-88-106l18-8" stroke-width="6"/>''')

kind("Ohenro", skin="Sand", body='''
<path d="M-62-56C-62-160 86-160 86-56Z" fill="#f6f2e6"/>
<path d="M50-122C74-106 84-84 84-57H52C60-80 58-104 50-122Z" fill="#ddd6c4" stroke="none"/>
<path d="M-62-56C-62-160 86-160 86-56Z" fill="none"/>
<path d="M-46-124L-30-44H-12L-28-132Z" fill="#8d6cc6"/>
<path d="M-38-80h12" stroke="#fff" stroke-width="3"/>
<path d="M-64-60Q12-48 88-60Q96-52 88-44Q12-32-64-44Q-72-52-64-60Z" fill="#f6f2e6"/>''',
 front='''<path d="M-156-116L-86-166L-14-116Q-86-102-156-116Z" fill="#e6c27a"/>
<path d="M-86-166L-120-112M-86-166L-86-106M-86-166L-52-112M-136-124Q-86-136-36-124" fill="none" stroke="#b9913e" stroke-width="3"/>
<path d="M-156-116L-86-166L-14-116Q-86-102-156-116Z" fill="none"/>
<path d="M-108-70Q-86-54-64-70" fill="none" stroke="#fff8e7" stroke-width="0"/>''',
 extras=[("Staff", "Bottom", (-150, -100), '''
<path d="M-150 2V-196" stroke-width="12"/><path d="M-150 0V-194" stroke="#c49a62" stroke-width="6"/>
<path d="M-150-188q-20 4-22 24l6 2q4-12 16-14" fill="#fff8e7" stroke-width="3"/>
<circle cx="-150" cy="-176" r="7" fill="#ffc93c" stroke-width="3"/>''', 0)])
