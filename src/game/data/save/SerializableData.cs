using Vorn.Save;

namespace Kivo.Save;

/// <summary>
/// Root of the saved state: one sub-record per area of the game. Written as a versioned document, field by field
/// in the order declared here; the save accessor is the only code that reads or writes it while the game runs.
/// </summary>
[DataVersion("1.0")]
public sealed class SerializableData
{
    public Application mApplication = new();
    public Player mPlayer = new();
    public Race mRace = new();
    public Boost mBoost = new();
    public Step mStep = new();
    public Junk mJunk = new();
    public Video mVideo = new();
    public Item mItem = new();
    public Tortoise mTortoise = new();
    public Notification mNotification = new();
    public Bonus mBonus = new();
    public Tutorial mTutorial = new();
    public Record mRecord = new();
    public Analysys mAnalysys = new();
    public Server mServer = new();
    public Complete mComplete = new();
    public TaskKill mTaskKill = new();
    public Challenge mChallenge = new();
    public Gacha mGacha = new();

    /// <summary>
    /// An independent deep copy. The save worker serialises the copy while the main thread keeps changing
    /// the live tree, so no sub-record or array may be shared.
    /// </summary>
    public SerializableData Clone() => new()
    {
        mApplication = mApplication.Clone(),
        mPlayer = mPlayer.Clone(),
        mRace = mRace.Clone(),
        mBoost = mBoost.Clone(),
        mStep = mStep.Clone(),
        mJunk = mJunk.Clone(),
        mVideo = mVideo.Clone(),
        mItem = mItem.Clone(),
        mTortoise = mTortoise.Clone(),
        mNotification = mNotification.Clone(),
        mBonus = mBonus.Clone(),
        mTutorial = mTutorial.Clone(),
        mRecord = mRecord.Clone(),
        mAnalysys = mAnalysys.Clone(),
        mServer = mServer.Clone(),
        mComplete = mComplete.Clone(),
        mTaskKill = mTaskKill.Clone(),
        mChallenge = mChallenge.Clone(),
        mGacha = mGacha.Clone(),
    };
}

/// <summary>Second root, a document of its own: the account key text the save file's cipher key is derived from.</summary>
[DataVersion("1.0")]
public sealed class CryptorKeyData
{
    /// <summary>The backend account id; empty until an account exists, and nothing is saved while it is.</summary>
    public string mCryptorKey = "";
}
