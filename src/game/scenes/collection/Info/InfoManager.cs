/*
 * Holds the parts of the book's information side and passes set-up and the frame update on to
 * them. The parts exist from construction, but are bound to the scene only in Initialize.
 */
using Kivo.Util;

namespace Kivo.Scn.Collection.Info;

/// <summary>Owns the card, the collected count, the profile window and the bookmark.</summary>
public sealed class InfoManager
{
    private readonly Book.Book mBook = new();
    private readonly GetPercent mGetPercent = new();
    private readonly Profile.Profile mProfile = new();
    private readonly Bookmark.Bookmark mBookmark = new();

    public Book.Book Book => mBook;

    public GetPercent GetPercent => mGetPercent;

    public Profile.Profile Profile => mProfile;

    public Bookmark.Bookmark Bookmark => mBookmark;

    public void Initialize(Component aComponent)
    {
        mBook.Initialize(aComponent);
        mGetPercent.Initialize(aComponent);
        // The profile is set up only when its window's node is found, and its own Initialize is
        // what adds its states.
        if (SceneObjectUtil.Find("CanvasFront/KameProfile") is { } profile)
        {
            mProfile.Initialize(aComponent, profile);
        }

        mBookmark.Initialize(aComponent);
    }

    public void Update()
    {
        mProfile.Update();
        mBook.Update();
        mBookmark.Update();
    }
}
