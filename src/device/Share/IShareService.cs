namespace Kivo.Device.Share;

/// <summary>Where a shared moment was kept: its folder, the file its picture belongs in, and why it failed, if it did.</summary>
public sealed record SharedMoment(string Folder, string PicturePath, string? Failure)
{
    /// <summary>Whether the words were kept, so that the picture may follow them.</summary>
    public bool IsKept => Failure is null;
}

/// <summary>Shares a moment of the game: its words now, and a picture of the screen that the game takes afterwards.</summary>
public interface IShareService
{
    /// <summary>Keeps the words of a share and names the file its picture goes in; it never throws.</summary>
    SharedMoment Share(string message);

    /// <summary>Whether the picture of a shared moment was written.</summary>
    bool HasPicture(SharedMoment moment);
}
