namespace Kivo.Soundsmith;

/// <summary>A folder named on the command line is not there: said in one line, not as a stack trace.</summary>
public sealed class MissingFolderException(string message) : Exception(message)
{
    public static void ThrowUnlessThere(string folder, string what)
    {
        if (!Directory.Exists(folder))
        {
            throw new MissingFolderException($"the {what} folder {Path.GetFullPath(folder)} does not exist");
        }
    }
}
