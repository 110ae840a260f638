using System.Globalization;

namespace Kivo.Device.Share;

/// <summary>
/// The sharing of a desktop, which has no share sheet: the words and the picture of a moment are saved side by
/// side, named for the moment, in a "Shared" folder of the data folder.
/// </summary>
public sealed class LocalShareService(string dataDirectory, TimeProvider clock) : IShareService
{
    public const string FolderName = "Shared";

    public SharedMoment Share(string message)
    {
        var folder = Path.Combine(dataDirectory, FolderName);
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var moment = new SharedMoment(folder, Path.Combine(folder, $"kivo-{stamp}.png"), null);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, $"kivo-{stamp}.txt"), message);
            return moment;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return moment with { Failure = $"{folder}: {e.Message}" };
        }
    }

    public bool HasPicture(SharedMoment moment) => File.Exists(moment.PicturePath);
}
