/*
 * Checks what the renderer puts on the screen by reading pixels, captures and screenshots from a
 * HeadlessHost, and how much work it does by reading its counters. Scene loads one XML scene over
 * a fixed set of in-memory assets and runs a frame; a test then wraps the runtime in a host, steps
 * or draws, and compares. Several tests draw the same scene in two ways and demand identical PNG
 * bytes, so a shortcut in the renderer may not alter a pixel. A sprite unit is 100 pixels on a 600
 * by 1024 screen, with the world's origin at (300, 512).
 */
using System.Numerics;
using SkiaSharp;

namespace Kivo.Engine.Tests;

public sealed class RenderTests
{
    /// <summary>
    /// Climbs from the test binaries towards the root until a folder contains
    /// assets/Graphics/Fonts, and returns its assets folder. The tests must therefore run from
    /// somewhere beneath such a folder.
    /// </summary>
    private static string FontsRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "Graphics", "Fonts")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir!.FullName, "assets");
    }

    /// <summary>
    /// Loads the XML as the scene "Test" and runs one frame, so a test starts with that frame
    /// already behind it. Pictures, material, animation and styles are made up here, but the font
    /// is a real file, because the label tests need actual letter shapes. The caller disposes the
    /// fixture.
    /// </summary>
    private static Fixture Scene(string xml)
    {
        var fonts = FontsRoot();
        var source = new MemoryAssetSource()
            .Add("Pic/White.png", Pictures.Solid(SKColors.White, 100, 100))
            .Add("Scenes/Test.scene", xml)
            .Add("Mat/Look.mat", """<Material sepia="_Switch" fog="#DDE6EE" fogAlpha="_HomeFogAlpha" fogSwitch="_IsHomeFogAlpha"/>""")
            .Add("Anim/Bob.controller", """
                <Controller><State name="Bob"><Clip length="1" loop="true">
                  <Track property="y"><Key t="0" v="0"/><Key t="0.5" v="0.2" ease="InOutSine"/><Key t="1" v="0" ease="InOutSine"/></Track>
                  <Track property="rotation"><Key t="0" v="-5"/><Key t="1" v="5"/></Track>
                </Clip></State></Controller>
                """)
            .Add("Settings/TextStyles.xml", """<TextStyles><Style name="body" font="Fonts/Body.asset" size="24" color="#3B2A20"/></TextStyles>""")
            .Add("Fonts/Body.asset", """<Font name="Body"><Face file="Fonts/Fredoka-Medium.ttf"/></Font>""")
            .Add("Fonts/Fredoka-Medium.ttf", File.ReadAllBytes(Path.Combine(fonts, "Graphics/Fonts/Fredoka-Medium.ttf")));
        var f = new Fixture(source);
        f.Runtime.LoadSettings();
        f.World.LoadScene("Test");
        f.Frame();
        return f;
    }

    /// <summary>
    /// Sprites are placed in world units and canvas nodes in pixels, yet both must meet on one
    /// screen: Sprite at "-2 -3" is centred at (300 - 200, 512 + 300) = (100, 812), and Top at "0
    /// 400" at (300, 112). Mirrored has a negative x scale and a z scale of 0 and must still be
    /// drawn.
    /// </summary>
    [Fact]
    public void Interface_pieces_and_sprites_land_where_the_world_space_puts_them()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="Sprite" at="-2 -3"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
              <Node name="Mirrored" at="2 -3" scale="-1 1 0"><Image sprite="Pic/White.png" color="#00FF00"/></Node>
              <Node name="Canvas"><Canvas/>
                <Node name="Top" size="100 100" at="0 400"><Image sprite="Pic/White.png" color="#FF0000"/></Node>
                <Node name="Window" size="100 100" at="0 0"><RectMask/>
                  <Node name="Big" size="300 300"><Image sprite="Pic/White.png"/></Node>
                </Node>
                <Node name="Corner" size="50 50" anchor="1 1" pivot="1 1"><Image sprite="Pic/White.png" color="#FFFF00"/></Node>
                <Node name="Cover" anchor="0 0 1 0.02"><Image color="#FF00FF"/></Node>
              </Node>
            </Scene>
            """);
        using var host = new HeadlessHost(f.Runtime);
        host.Draw();

        Assert.Equal(new Color(1, 0, 0), host.PixelAt(new Vector2(300, 112)));
        Assert.Equal(new Color(0, 0, 1), host.PixelAt(new Vector2(100, 812)));
        Assert.Equal(new Color(0, 1, 0), host.PixelAt(new Vector2(500, 812)));
        Assert.Equal(Color.White, host.PixelAt(new Vector2(300, 512)));
        // The mask cuts the big picture to its window.
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(380, 512)));
        Assert.Equal(new Color(1, 1, 0), host.PixelAt(new Vector2(590, 10)));
        // A stretched rectangle without a size spans its anchors; an image without a picture is its colour.
        Assert.Equal(new Color(1, 0, 1), host.PixelAt(new Vector2(2, 1020)));
        // Cover spans the lowest 0.02 of 1024 pixels, about 20, so its upper edge lies near y =
        // 1003.5: 1005 is inside and 990 is not.
        Assert.Equal(new Color(1, 0, 1), host.PixelAt(new Vector2(597, 1005)));
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(2, 990)));
    }

    /// <summary>
    /// The host has not been told to draw its frames, so steps advance the game without drawing.
    /// The draw must then happen on demand, for a pixel read or a capture, and show the state of
    /// that moment.
    /// </summary>
    [Fact]
    public void A_headless_frame_is_drawn_only_when_something_looks_at_it()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="Sprite"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
            </Scene>
            """);
        using var host = new HeadlessHost(f.Runtime);
        host.Step(5);
        Assert.Equal(0, f.Runtime.Renderer.DrawnCount);

        // A pixel read draws the current frame, not a stale one.
        Assert.Equal(new Color(0, 0, 1), host.PixelAt(new Vector2(300, 512)));
        f.World.Find("Sprite")!.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        host.Step();
        Assert.Equal(new Color(1, 0, 0), host.PixelAt(new Vector2(300, 512)));

        // A capture the game asks for is taken at the end of the frame that asked, drawn or not.
        Kivo.Engine.Drawing.Picture? captured = null;
        // The callback only stores the picture. It must have run by the time Step returns, though
        // nothing else asked for this frame to be drawn.
        f.Runtime.Renderer.RequestCapture(new SKRectI(250, 462, 350, 562), p => captured = p);
        host.Step();
        Assert.NotNull(captured);
    }

    /// <summary>
    /// The mask covers x 250 to 350 and Wide x 100 to 500, so x = 420 is on Wide but outside the
    /// mask and stays black. Plain has no mask interaction and is drawn in full outside the mask.
    /// </summary>
    [Fact]
    public void A_sprite_mask_shows_inside_pieces_only_where_it_is_and_a_capture_reads_back_the_screen()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="Mask" at="0 0"><SpriteMask sprite="Pic/White.png"/></Node>
              <Node name="Wide" scale="4 1 1"><Image sprite="Pic/White.png" color="#FF0000" maskInteraction="Inside"/></Node>
              <Node name="Plain" at="0 -3"><Image sprite="Pic/White.png" color="#00FF00"/></Node>
            </Scene>
            """);
        using var host = new HeadlessHost(f.Runtime);
        Kivo.Engine.Drawing.Picture? captured = null;
        // The request has to precede Draw, which fulfils it. The rectangle is exactly where Plain
        // lies, 100 by 100 pixels around (300, 812).
        f.Runtime.Renderer.RequestCapture(new SKRectI(250, 762, 350, 862), p => captured = p);
        host.Draw();

        Assert.Equal(new Color(1, 0, 0), host.PixelAt(new Vector2(300, 512)));
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(420, 512)));
        Assert.NotNull(captured);
        Assert.Equal(new SKSize(100, 100), captured.Size);

        // The capture shows what was drawn there: put it on screen elsewhere and look.
        f.World.Find("Plain")!.SetActive(false);
        // With Plain hidden, green at y = 512 - 300 = 212 can come only from the captured picture.
        var shown = f.World.CreateNode("Shown");
        shown.LocalPosition = new Vector3(0, 3, 0);
        shown.AddComponent<Image>().Picture = captured;
        host.Draw();
        Assert.Equal(new Color(0, 1, 0), host.PixelAt(new Vector2(300, 212)));
    }

    /// <summary>
    /// Red covers x 225 to 325 and Blue 275 to 375, so 240 sees only red, 300 the overlap and 360
    /// only blue. Fading the pieces one by one would leave a quarter of red in the overlap, (0.25,
    /// 0, 0.5), instead of pure half blue.
    /// </summary>
    [Fact]
    public void A_faded_group_is_drawn_as_one_picture_so_its_pieces_do_not_show_through_each_other()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="Half"><Group alpha="0.5"/>
                <Node name="Red" at="-0.25 0"><Image sprite="Pic/White.png" color="#FF0000"/></Node>
                <Node name="Blue" at="0.25 0"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
                <Node name="Inner" at="0 -3"><Group alpha="0.5"/><Image sprite="Pic/White.png" color="#00FF00"/></Node>
              </Node>
              <Node name="Hidden" at="0 3"><Group alpha="0"/><Image sprite="Pic/White.png"/></Node>
              <Node name="After" at="2 0"><Image sprite="Pic/White.png"/></Node>
              <Node name="Split" at="-2 3"><Group alpha="0.5"/>
                <Node name="Low"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
                <Node name="High" order="5"><Image sprite="Pic/White.png" color="#FF0000"/></Node>
              </Node>
              <Node name="Between" at="-2 3" order="3"><Image sprite="Pic/White.png" color="#00FF00"/></Node>
            </Scene>
            """);
        using var host = new HeadlessHost(f.Runtime);
        host.Draw();

        AssertNear(new Color(0.5f, 0, 0), host.PixelAt(new Vector2(240, 512)));
        // Where blue lies over red, the group shows only its blue, at half strength.
        AssertNear(new Color(0, 0, 0.5f), host.PixelAt(new Vector2(300, 512)));
        AssertNear(new Color(0, 0, 0.5f), host.PixelAt(new Vector2(360, 512)));
        // A faded group inside a faded group fades twice; a hidden one draws nothing; what follows is not faded.
        AssertNear(new Color(0, 0.25f, 0), host.PixelAt(new Vector2(300, 812)));
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(300, 212)));
        Assert.Equal(Color.White, host.PixelAt(new Vector2(500, 512)));

        // A group whose pieces the sorting order splits around another piece fades each run on its own, and
        // the piece between them is not faded. The inner group, one picture alone, needs no layer of its own.
        AssertNear(new Color(0.5f, 0.5f, 0), host.PixelAt(new Vector2(100, 212)));
        Assert.Equal(3, f.Runtime.Renderer.FadeLayerCount);

        // Opaque again, the group draws its pieces as they are; the inner group still fades its one picture.
        f.World.Find("Half")!.GetComponent<Group>()!.Alpha = 1f;
        host.Draw();
        Assert.Equal(new Color(0, 0, 1), host.PixelAt(new Vector2(300, 512)));
        AssertNear(new Color(0, 0.5f, 0), host.PixelAt(new Vector2(300, 812)));
        // One layer fewer than before: Half is opaque now and no longer needs one, while Inner is
        // still faded to 0.5 without adding any.
        Assert.Equal(2, f.Runtime.Renderer.FadeLayerCount);
    }

    /// <summary>
    /// Draws the scene twice, with fade layers cut to the group's bounds and with layers of the
    /// whole screen. The pictures must match byte for byte, which catches bounds that are even a
    /// pixel too tight; the covered area shows whether the cutting took place.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_faded_group_takes_a_layer_no_bigger_than_its_ink_and_draws_the_same_as_in_a_whole_screen_layer(bool sparks)
    {
        // Overlapping, turned, mirrored and lettered pieces in a corner, inside an outer faded group, the leftmost
        // with its edge part-way across a pixel. A spark standing still far from them has no bounds of its own, so
        // with it the groups take the whole screen.
        var spark = sparks
            ? """<Node name="Sparks" at="1.5 -6"><ParticleSystem sprite="Pic/White.png" rate="0" burst="1" lifetime="9 9" speed="0 0" startColor="#FFFF00" endColor="#FFFF00"/></Node>"""
            : "";
        var xml = $"""
            <Scene>
              <Node name="Camera"><Camera background="#204060"/></Node>
              <Node name="Back" scale="6 10.24 1"><Image sprite="Pic/White.png" color="#C0A080"/></Node>
              <Node name="Outer" at="-2 3"><Group alpha="0.8"/>
                <Node name="Half"><Group alpha="0.5"/>
                  <Node name="Red" at="-0.253 0.004"><Image sprite="Pic/White.png" color="#FF0000"/></Node>
                  <Node name="Blue" at="0.25 0.1" scale="-0.8 0.6 1" rotation="20"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
                  <Node name="Canvas"><Canvas/>
                    <Node name="Words" size="160 40" at="30 -80"><Label text="Hello" style="body"/></Node>
                  </Node>
                  {spark}
                </Node>
                <Node name="Plate" at="0.6 -0.4"><Image sprite="Pic/White.png" color="#00FF0080"/></Node>
              </Node>
            </Scene>
            """;
        var dir = Directory.CreateTempSubdirectory("kivo-fades-");
        try
        {
            (byte[] Png, long Area) Drawn(bool bounded)
            {
                using var f = Scene(xml);
                f.Runtime.Renderer.BoundsFadesInMemory = bounded;
                using var host = new HeadlessHost(f.Runtime);
                host.Draw();
                Assert.Equal(2, f.Runtime.Renderer.FadeLayerCount);
                var path = Path.Combine(dir.FullName, $"{bounded}.png");
                host.Screenshot(path);
                return (File.ReadAllBytes(path), f.Runtime.Renderer.FadeLayerArea);
            }

            var bounded = Drawn(bounded: true);
            var whole = Drawn(bounded: false);
            // Exact bytes instead of AssertNear, so a rounding difference at Red's edge, at about
            // x = 24.7, would also fail.
            Assert.Equal(whole.Png, bounded.Png);
            Assert.True(whole.Area >= 2L * 600 * 1024, $"whole-screen layers covered {whole.Area} pixels");

            // The outer group reaches from the red square to the plate, about 190 by 150 pixels.
            if (sparks)
            {
                // One piece without bounds is enough to lose the saving for both nested groups.
                Assert.Equal(whole.Area, bounded.Area);
            }
            else
            {
                // The area is summed over both layers, hence the factor 2: between 45,000 and
                // 64,000 pixels, against 1,228,800 for two whole screens.
                Assert.InRange(bounded.Area, 2L * 150 * 150, 2L * 200 * 160);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// With a rate of 0 the burst of three is all there is, and with no spread the particles fly on
    /// top of each other, so their colour can be read at one point.
    /// </summary>
    [Fact]
    public void Particles_are_drawn_where_they_fly_in_their_colour_over_life_and_are_gone_when_it_ends()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="Emitter" at="-1 0">
                <ParticleSystem sprite="Pic/White.png" rate="0" burst="3" lifetime="1 1" speed="2 2" angle="0" spread="0" worldSpace="true"
                  startColor="#FF0000" endColor="#0000FF"/>
              </Node>
            </Scene>
            """);
        var emitter = f.World.Find("Emitter")!;
        var particles = emitter.GetComponent<ParticleSystem>()!;
        using var host = new HeadlessHost(f.Runtime);

        // Half a life later they have flown a unit to the right, however the emitter moved meanwhile.
        f.Frame(29);
        // The emitter moves up just before the check. World space particles must stay on their old
        // line, so (200, 212), where the emitter now stands, remains black.
        emitter.LocalPosition = new Vector3(-1, 3, 0);
        f.Frame();
        host.Draw();
        Assert.Equal(3, particles.AliveCount);
        var middle = host.PixelAt(new Vector2(300, 512));
        // Thirty frames are half of the one second life: at speed 2 the particles have gone from x
        // = -1 to 0, the middle of the screen, and their colour is halfway from red to blue.
        AssertNear(new Color(0.5f, 0, 0.5f), middle);
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(200, 212)));

        // This takes them past the end of their life. Had they lived on, they would be near x = 1,
        // which is pixel 400.
        f.Frame(35);
        host.Draw();
        Assert.Equal(0, particles.AliveCount);
        Assert.Equal(Color.Black, host.PixelAt(new Vector2(400, 512)));
    }

    /// <summary>
    /// Blended colours are rounded to 8 bits, so 0.5 may be read as 128 / 255 = 0.502. The
    /// tolerance of 0.01 allows about two such steps per channel; alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual)
    {
        var near = MathF.Abs(expected.R - actual.R) < 0.01f && MathF.Abs(expected.G - actual.G) < 0.01f && MathF.Abs(expected.B - actual.B) < 0.01f;
        Assert.True(near, $"expected {expected}, drew {actual}");
    }

    /// <summary>
    /// Sky and Hill stand still behind Runner, which its animation moves. The fractional positions,
    /// the turn and the 0.85 passed to the host make edges fall between pixels, where a kept
    /// backdrop would most easily differ from a full drawing.
    /// </summary>
    [Fact]
    public void A_frame_drawn_over_the_kept_backdrop_is_the_same_as_one_drawn_in_full_and_a_change_behind_shows_at_once()
    {
        const string xml = """
            <Scene>
              <Node name="Camera"><Camera background="#203040"/></Node>
              <Node name="Sky" at="0.13 1.07" scale="5.3 4.1 1"><Image sprite="Pic/White.png" color="#88AACC"/></Node>
              <Node name="Hill" at="0.41 -0.33" scale="4.7 3.2 1" rotation="7"><Image sprite="Pic/White.png" color="#33884480"/></Node>
              <Node name="Runner"><Image sprite="Pic/White.png" color="#FF000099"/><Animator controller="Anim/Bob.controller"/></Node>
            </Scene>
            """;
        var dir = Directory.CreateTempSubdirectory("kivo-backdrop-");
        try
        {
            // Drawn in full, from nothing kept, at the frame the kept one is compared at.
            byte[] Fresh(int frames, Action<World>? change = null)
            {
                using var g = Scene(xml);
                using var fresh = new HeadlessHost(g.Runtime, 0.85f);
                change?.Invoke(g.World);
                fresh.Step(frames);
                var path = Path.Combine(dir.FullName, $"fresh{frames}.png");
                fresh.Screenshot(path);
                Assert.Equal(0, g.Runtime.Renderer.BackdropReused);
                return File.ReadAllBytes(path);
            }

            byte[] Kept(HeadlessHost host, string name)
            {
                var path = Path.Combine(dir.FullName, name);
                host.Screenshot(path);
                return File.ReadAllBytes(path);
            }

            using var f = Scene(xml);
            using var host = new HeadlessHost(f.Runtime, 0.85f) { DrawsFrames = true };
            host.Step(5);
            // Two matches the still pictures, Sky and Hill. The counter falls back to 0 after a
            // change, so it is no running total.
            Assert.Equal(2, f.Runtime.Renderer.BackdropReused);
            Assert.Equal(Fresh(5), Kept(host, "kept5.png"));

            // A picture behind that changes is drawn changed in the very next frame, then kept again.
            static void Recolour(World w) => w.Find("Hill")!.GetComponent<Image>()!.Color = new Color(0.9f, 0.8f, 0.1f);
            // The new colour is opaque, unlike the half transparent one from the scene, so the
            // pixel on Hill below shows it without any of Sky mixed in.
            Recolour(f.World);
            host.Step();
            Assert.Equal(0, f.Runtime.Renderer.BackdropReused);
            AssertNear(new Color(0.9f, 0.8f, 0.1f), host.PixelAt(new Vector2(330, 640)));
            host.Step(4);
            Assert.Equal(2, f.Runtime.Renderer.BackdropReused);
            // 5 + 1 + 4 = 10 steps, so the fresh scene must also run 10 for Runner to be in the
            // same pose.
            Assert.Equal(Fresh(10, Recolour), Kept(host, "kept10.png"));

            // Moving a picture, like recolouring it, must discard the kept backdrop in the very
            // next frame.
            f.World.Find("Sky")!.Position += new Vector3(0.5f, 0f, 0f);
            host.Step();
            Assert.Equal(0, f.Runtime.Renderer.BackdropReused);
            f.World.Find("Hill")!.SetActive(false);
            host.Step();
            Assert.Equal(new Color(0x20 / 255f, 0x30 / 255f, 0x40 / 255f), host.PixelAt(new Vector2(560, 900)));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Pieces_wholly_off_the_screen_are_left_out_and_those_that_reach_onto_it_are_drawn()
    {
        // The first two pictures are the plain run at the back, the label ends it, the last two are drawn in front.
        // The turned square and the mirrored one reach onto the screen only with a corner and an edge; the label's
        // box lies above the screen, its letters hang down onto it.
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#000000"/></Node>
              <Node name="BackAway" at="-4 0"><Image sprite="Pic/White.png"/></Node>
              <Node name="Corner" at="-3.6 0" rotation="45"><Image sprite="Pic/White.png" color="#00FF00"/></Node>
              <Node name="Canvas"><Canvas/>
                <Node name="Above" size="300 4" at="0 515"><Label text="Hello"/></Node>
              </Node>
              <Node name="FrontAway" at="3.8 4" rotation="30"><Image sprite="Pic/White.png"/></Node>
              <Node name="Edge" at="3.4 0" scale="-1 1 1"><Image sprite="Pic/White.png" color="#0000FF"/></Node>
            </Scene>
            """);
        using var host = new HeadlessHost(f.Runtime);
        host.Draw();

        // The view spans x from -3 to 3. BackAway ends at -3.5, and FrontAway, turned by 30
        // degrees, reaches only to about 3.12, so both are left out. Corner's diagonal reaches
        // -3.6 + 0.71 = -2.89 and Edge begins at 2.9, so each shows some ten pixels.
        Assert.Equal(2, f.Runtime.Renderer.OffScreenCount);
        Assert.Equal(3, f.Runtime.Renderer.DrawnCount);
        Assert.Equal(new Color(0, 1, 0), host.PixelAt(new Vector2(4, 512)));
        Assert.Equal(new Color(0, 0, 1), host.PixelAt(new Vector2(596, 512)));
        // Above's box is 4 pixels high around y = 515, while the canvas ends at 512, so culling by
        // the box would lose the letters. The scan covers the box's width in the top six rows and
        // samples pixel centres.
        var ink = 0;
        for (var x = 150; x < 450; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                ink += host.PixelAt(new Vector2(x + 0.5f, y + 0.5f)) == Color.Black ? 0 : 1;
            }
        }

        Assert.True(ink > 20, $"{ink} pixels of the label's letters on the screen");
    }

    /// <summary>
    /// Checks that the renderer, the world and the host let go of labels after a destroyed node and
    /// after a scene change. The host draws its frames, so anything the renderer keeps between
    /// frames is filled before the first check.
    /// </summary>
    [Fact]
    public void Nothing_holds_a_node_destroyed_or_a_scene_left_behind()
    {
        using var f = Scene("""
            <Scene>
              <Node name="Camera"><Camera background="#203040"/></Node>
              <Node name="Canvas"><Canvas/>
                <Node name="Score" size="200 50" at="-100 205"><Label text="12 steps" style="body"/></Node>
                <Node name="Note" size="200 50" at="-100 105"><Label text="Well walked" style="body"/></Node>
              </Node>
            </Scene>
            """);
        f.Source.Add("Scenes/Empty.scene", """<Scene><Node name="Camera"><Camera background="#203040"/></Node></Scene>""");
        using var host = new HeadlessHost(f.Runtime, 0.85f) { DrawsFrames = true };
        host.Step(3);

        // A node destroyed while nothing else comes or goes.
        var note = WeakLabel(f.World, "Note");
        f.World.Find("Note")!.Destroy();
        // The frames after the removal give whatever is kept from frame to frame a chance to be
        // replaced before the collection.
        host.Step(3);
        GC.Collect();
        // Objects with finalizers survive the first collection; once their finalizers have run,
        // the second one can reclaim them and what they held.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(note.IsAlive, "the label of the node destroyed is still held");

        var score = WeakLabel(f.World, "Score");
        f.World.LoadScene("Empty");
        host.Step(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(score.IsAlive, "the label of the scene left behind is still held");

        // Must not be inlined: otherwise the label could remain in a local or register of the test
        // method and stay alive through the collections. A separate frame ends with only the weak
        // reference left.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference WeakLabel(World w, string name) => new(w.Find(name)!.GetComponent<Label>());
    }

    /// <summary>
    /// Mixes the kinds of work a frame can hold: 150 animated sprites in a faded group, a material,
    /// particles, 20 labels and a running tween. One allocation in any of them during the measured
    /// frames fails the test.
    /// </summary>
    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        // Fills a grid of 15 columns and 10 rows with every second sprite mirrored; S16, for
        // example, stands at x = 0.4 - 3 = -2.6 and y = 0.9 - 4.5 = -3.6.
        var sprites = string.Concat(Enumerable.Range(0, 150).Select(i =>
            $"""<Node name="S{i}" at="{i % 15 * 0.4 - 3} {i / 15 * 0.9 - 4.5}" scale="{(i % 2 == 0 ? 1 : -1)} 1 1"><Image sprite="Pic/White.png" color="#AA8844"/><Animator controller="Anim/Bob.controller"/></Node>"""));
        var labels = string.Concat(Enumerable.Range(0, 20).Select(i =>
            $"""<Node name="L{i}" size="260 40" at="{i % 2 * 280 - 140} {i / 2 * 50 - 250}"><Label text="Runner {i + 1}"/></Node>"""));
        using var f = Scene($"""
            <Scene>
              <Node name="Camera"><Camera/></Node>
              <Node name="Backdrop" scale="6 10.24 1"><Image sprite="Pic/White.png" color="#88CCEE"/></Node>
              <Node name="Faded"><Group alpha="0.5"/>{sprites}</Node>
              <Node name="Old" at="0 4"><Image sprite="Pic/White.png" material="Mat/Look.mat"/></Node>
              <Node name="Sparks"><ParticleSystem sprite="Pic/White.png" rate="30" startSize="0.2" endSize="0"/></Node>
              <Node name="Canvas"><Canvas/>{labels}</Node>
            </Scene>
            """);
        var old = f.World.Find("Old")!.GetComponent<Image>()!;
        // These are the names Look.mat ties to its sepia and fog settings, so the material has an
        // effect in the measured frames.
        old.SetFloat("_Switch", 1f);
        old.SetFloat("_IsHomeFogAlpha", 1f);
        old.SetFloat("_HomeFogAlpha", 0.5f);
        // Ten seconds outlast the 90 frames stepped below, so the tween is still running
        // throughout the measurement.
        f.Runtime.Tweens.Fade(f.World.Find("L0")!, 0f, 10f);
        using var host = new HeadlessHost(f.Runtime) { DrawsFrames = true };
        // Warm-up: buffers, caches and first-time work may allocate here, before the count begins.
        host.Step(30);

        // Counts only this thread's allocations, and only Step runs between the two readings, so
        // the asserts add nothing to the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 150 sprites, 20 labels, Backdrop, Old and the particle system as one piece make 173,
        // which shows that nothing was skipped to reach zero allocations.
        Assert.Equal(173, f.Runtime.Renderer.DrawnCount);
        Assert.Equal(1, f.World.Find("L3")!.GetComponent<Label>()!.Block.LayoutCount);
        // L0 is being faded and still has a single layout: a change of opacity must not lay the
        // text out again.
        Assert.Equal(1, f.World.Find("L0")!.GetComponent<Label>()!.Block.LayoutCount);
    }
}
