using Kivo.Engine;
using Kivo.Engine.Localisation;

namespace Kivo.Msg;

/// <summary>
/// Sets up the text tables once at start. "Message/MessageData.asset" names the table files, one a line, in
/// the order their terms are listed; each file holds the terms of the category it is named after.
/// </summary>
public sealed class MessageManager(Runtime runtime)
{
    public const string fLanguageTemplate = "Message/LanguageSource.prefab";
    public const string fObjName = "LanguageSource";
    public const string fMessageData = "Message/MessageData.asset";

    private readonly Runtime mRuntime = runtime;

    public TermTable? Table { get; private set; }

    public void Initialize()
    {
        if (Asset.Util.GetResident<Template>(fLanguageTemplate) is { } template)
        {
            var source = mRuntime.World.Instantiate(template);
            mRuntime.World.Persist(source);
            source.Name = fObjName;
        }

        var table = new TermTable { OnMissing = term => mRuntime.Log.Missing("label", term) };
        var list = Asset.Util.GetResident<string>(fMessageData) ?? string.Empty;
        foreach (var line in list.Split('\n'))
        {
            var path = line.Trim();
            if (path.Length == 0 || path.StartsWith('#'))
            {
                continue;
            }

            var category = System.IO.Path.GetFileNameWithoutExtension(path);
            // A category whose table is not written yet simply has no terms; its lookups report what they miss.
            if (Asset.Util.TryGet<string>(path) is { } text)
            {
                try
                {
                    table.AddSource(category, text, path);
                }
                catch (FormatException e)
                {
                    mRuntime.Log.Error(e.Message);
                    Error.ErrorManager.Instance!.ErrorKind = Common.ErrorKind.AssetBundleException;
                }
            }
        }

        Table = table;
        mRuntime.Terms = table;
        Util.Table = table;
    }
}
