namespace Kivo.Engine.Tests;

public sealed class ClipLengthTests
{
    // A key past the clip's end is never played, so its part stops short; such a clip does not load, and the
    // packer, which loads every clip, names its line. Inline clips of a controller are read the same way.
    [Theory]
    [InlineData("Anim/Pop.anim", """<Clip length="0.3"><Track node="Star" property="scale"><Key t="0" v="1"/><Key t="0.34" v="1"/></Track></Clip>""")]
    [InlineData("Anim/Pop.anim", """<Clip length="0.5"><Event t="0.6" call="Step"/></Clip>""")]
    [InlineData("Anim/Pop.controller", """<Controller default="A"><State name="A"><Clip length="0.3"><Track node="Star" property="x"><Key t="0.4" v="1"/></Track></Clip></State></Controller>""")]
    public void A_clip_whose_keys_run_past_its_length_does_not_load(string path, string xml)
    {
        using var f = new Fixture(new MemoryAssetSource().Add(path, xml));
        var e = Assert.Throws<AssetException>(() => Load(f, path));
        Assert.Contains("long but its keys run to", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_that_ends_on_its_last_key_or_names_no_length_loads()
    {
        using var f = new Fixture(new MemoryAssetSource()
            .Add("Anim/A.anim", """<Clip length="0.34"><Track node="Star" property="x"><Key t="0.34" v="1"/></Track></Clip>""")
            .Add("Anim/B.anim", """<Clip><Track node="Star" property="x"><Key t="0.4" v="1"/></Track></Clip>"""));
        Assert.Equal(0.34f, f.Runtime.Assets.TryGet<Clip>("Anim/A.anim")!.Length, 4);
        Assert.Equal(0.4f, f.Runtime.Assets.TryGet<Clip>("Anim/B.anim")!.Length, 4);
    }

    private static object? Load(Fixture f, string path) =>
        path.EndsWith(".anim", StringComparison.Ordinal) ? f.Runtime.Assets.TryGet<Clip>(path) : f.Runtime.Assets.TryGet<Controller>(path);
}
