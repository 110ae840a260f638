namespace Vorn.Save;

/// <summary>A document was written by another version of its record type. The message is the stored signature.</summary>
public sealed class UnmatchedVersionException : Exception
{
    public UnmatchedVersionException()
    {
    }

    public UnmatchedVersionException(string message)
        : base(message)
    {
    }

    public UnmatchedVersionException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/// <summary>A write would not fit in the free space of the files directory.</summary>
public sealed class StorageFreeSpaceNotEnoughException : Exception
{
    public StorageFreeSpaceNotEnoughException()
    {
    }

    public StorageFreeSpaceNotEnoughException(string message)
        : base(message)
    {
    }

    public StorageFreeSpaceNotEnoughException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/// <summary>A worker thread could not be attached to the platform bridge for a platform query.</summary>
public sealed class AttachCurrentThreadFailedException : Exception
{
    public AttachCurrentThreadFailedException()
    {
    }

    public AttachCurrentThreadFailedException(string message)
        : base(message)
    {
    }

    public AttachCurrentThreadFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/// <summary>A document parsed but its content does not fit its record type (a missing record, a short array).</summary>
public sealed class InvalidDocumentException : Exception
{
    public InvalidDocumentException()
    {
    }

    public InvalidDocumentException(string message)
        : base(message)
    {
    }

    public InvalidDocumentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
