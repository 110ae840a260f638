namespace Vorn.Debug.RomInfo;

/// <summary>What a build knows about where it came from; the texts start empty.</summary>
public sealed class Data
{
    public const string AssetName = "RomInfo";
    public const string FileName = AssetName + ".asset";

    public bool isVcsControlled;
    public string vcs = string.Empty;
    public string revision = string.Empty;
    public bool isLocallyModified;
    public string buildDate = string.Empty;
    public string vornVersion = string.Empty;
}
