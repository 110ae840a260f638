/*
 * Lets callers address the collection by TortoiseKind instead of by slot number. Each overload
 * casts the kind to int and calls the method of the same name that takes an id, so limits and side
 * effects stay in that one place. Renumbering TortoiseKind would make existing saves point at
 * other slots, and a kind whose number lies outside the array throws there.
 */
using Kivo.Common;

namespace Kivo.Save;

// The collection by tortoise kind: the kind's value is its slot.
public sealed partial class Accessor
{
    public TortoiseSave GetTortoise(TortoiseKind kind) => GetTortoise((int)kind);

    /// <summary>
    /// Replaces the whole slot with the given object itself, not a copy, so later changes to that
    /// object show in the save.
    /// </summary>
    public void SetTortoise(TortoiseKind kind, TortoiseSave record) => SetTortoise((int)kind, record);

    public int GetTortoiseFriendship(TortoiseKind kind) => GetTortoiseFriendship((int)kind);

    public void SetTortoiseFriendship(TortoiseKind kind, long n) => SetTortoiseFriendship((int)kind, n);

    public void AddTortoiseFriendship(TortoiseKind kind, long n) => AddTortoiseFriendship((int)kind, n);

    public int GetWinCount(TortoiseKind kind) => GetWinCount((int)kind);

    public void SetWinCount(TortoiseKind kind, long n) => SetWinCount((int)kind, n);

    public void AddWinCount(TortoiseKind kind, long n) => AddWinCount((int)kind, n);

    public void SetTortoiseGet(TortoiseKind kind) => SetTortoiseGet((int)kind);

    public void SetTortoiseEncount(TortoiseKind kind) => SetTortoiseEncount((int)kind);

    public void SetTortoiseLookAtCollection(TortoiseKind kind) => SetTortoiseLookAtCollection((int)kind);

    public bool GetTortoiseGet(TortoiseKind kind) => GetTortoiseGet((int)kind);

    public bool GetTortoiseEncount(TortoiseKind kind) => GetTortoiseEncount((int)kind);
}
