using System.Text;

namespace Kivo.Engine;

/// <summary>
/// Loads scenes, templates, clips, controllers and any other registered kind of asset from an
/// <see cref="IAssetSource"/>, keeping each parsed asset once. A missing asset is reported to the runtime's log.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<(Type, string), object?> mCache = [];
    private readonly Dictionary<Type, Func<string, byte[], object>> mDecoders = [];
    private readonly NodeBuilder mBuilder;

    public AssetStore(IAssetSource source, EngineLog log)
    {
        Source = source;
        Log = log;
        mBuilder = new NodeBuilder(this);
        AddDecoder((path, bytes) => new Template(path, Element.Parse(Text(bytes), path)));
        AddDecoder((path, bytes) => Clip.Read(Element.Parse(Text(bytes), path), this));
        AddDecoder((path, bytes) => Controller.Read(Element.Parse(Text(bytes), path), this));
        AddDecoder((path, bytes) => Material.Read(Element.Parse(Text(bytes), path)));
        AddDecoder((path, bytes) => Drawing.PictureCodec.Decode(path, bytes));
        AddDecoder((path, bytes) => Drawing.FontSet.FromDescriptor(Text(bytes), face => Source.Read(face) ?? throw new AssetException($"{path}: no font file {face}"), path));
        AddDecoder((_, bytes) => Text(bytes));
        AddDecoder((_, bytes) => bytes);
    }

    public IAssetSource Source { get; }

    public EngineLog Log { get; }

    public ComponentTypes Components { get; } = new();

    /// <summary>Teaches the store to turn an asset's bytes into a <typeparamref name="T"/>.</summary>
    public void AddDecoder<T>(Func<string, byte[], T> decode)
        where T : class => mDecoders[typeof(T)] = (path, bytes) => decode(path, bytes);

    public bool Exists(string path) => mCache.ContainsKey(Key<object>(path)) || Source.Exists(path);

    /// <summary>The asset at a path, or null (reported as missing) when there is none.</summary>
    public T? Get<T>(string path)
        where T : class
    {
        var found = TryGet<T>(path);
        if (found is null)
        {
            Log.Missing("asset", path);
        }

        return found;
    }

    /// <summary>The asset at a path, or null without a report.</summary>
    public T? TryGet<T>(string path)
        where T : class
    {
        var key = Key<T>(path);
        if (mCache.TryGetValue(key, out var cached))
        {
            return cached as T;
        }

        if (!mDecoders.TryGetValue(typeof(T), out var decode))
        {
            throw new InvalidOperationException($"no decoder for assets of type {typeof(T).Name}");
        }

        var bytes = Source.Read(path);
        var asset = bytes is null ? null : (T)decode(path, bytes);
        mCache[key] = asset;
        return asset;
    }

    /// <summary>
    /// Turns bytes that were read elsewhere (in the background, say) into the asset at a path, and keeps it as if
    /// the store had read them itself.
    /// </summary>
    public T Decode<T>(string path, byte[] bytes)
        where T : class
    {
        if (!mDecoders.TryGetValue(typeof(T), out var decode))
        {
            throw new InvalidOperationException($"no decoder for assets of type {typeof(T).Name}");
        }

        var asset = (T)decode(path, bytes);
        mCache[Key<T>(path)] = asset;
        return asset;
    }

    /// <summary>Forgets every parsed asset, so the next request reads the source again.</summary>
    public void Clear() => mCache.Clear();

    public Template? GetTemplate(string path) => Get<Template>(path);

    public Node Build(Template template) => mBuilder.Build(template.Root);

    /// <summary>Builds a node tree from one &lt;Node&gt; element, as a template would be.</summary>
    public Node Build(Element nodeElement) => mBuilder.Build(nodeElement);

    internal Scene? BuildScene(World world, string name)
    {
        var path = world.ScenePath(name);
        var bytes = Source.Read(path);
        if (bytes is null)
        {
            Log.Missing("scene", name);
            return null;
        }

        var root = Element.Parse(Text(bytes), path);
        if (root.Name != "Scene")
        {
            throw new AssetException($"{root.Where}: a scene file holds one <Scene>");
        }

        var scene = world.NewScene(name);
        foreach (var e in root.Children)
        {
            var node = mBuilder.Build(e);
            scene.AddRoot(node);
            node.SetScene(scene);
        }

        return scene;
    }

    private static (Type, string) Key<T>(string path) => (typeof(T), path);

    private static string Text(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
