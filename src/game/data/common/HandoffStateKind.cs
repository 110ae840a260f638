namespace Kivo.Server;

/// <summary>Progress of handing the saved state over to another device; kept in the saved state.</summary>
public enum HandoffStateKind
{
    None = 0,
    Intermediate = 1,
    Finished = 2,
    TERM = 3,
}
