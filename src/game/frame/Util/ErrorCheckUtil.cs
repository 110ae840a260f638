using Kivo.Common;

namespace Kivo.Util;

/// <summary>The two save checks the launch and the gem wallet make before going on.</summary>
public static class ErrorCheckUtil
{
    /// <summary>The saved state failed to open, so the game must stop on the error screen.</summary>
    public static bool IsSaveError() => App.Application.Instance.ErrorManager.ErrorKind == ErrorKind.CryptographicException;

    /// <summary>There is no room to save; the save manager has set the storage error kind already.</summary>
    public static bool IsStorageSizeError() => !App.Application.Instance.SaveManager.IsEnoughStorageSize();
}
