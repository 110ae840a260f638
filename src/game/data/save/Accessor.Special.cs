using Kivo.Common;

namespace Kivo.Save;

// Operations with side effects or rules of their own, and the indexed lists.
public sealed partial class Accessor
{
    /// <summary>
    /// Stores the backend account id, first as the key text of the key document (from which the save file's
    /// cipher key is derived, so saving becomes possible at all), then in the account record.
    /// </summary>
    public void SetServerAccountId(string id)
    {
        CryptorKeyDataRef().mCryptorKey = id;
        DataRef().mServer.mId = id;
    }

    public string GetServerAccountId() => DataRef().mServer.mId;

    public TutorialKind GetCurtTutorialKind() => (TutorialKind)DataRef().mTutorial.mCurtTutorialKind;

    /// <summary>Advances only to the step right after the saved one: no skipping, no going back.</summary>
    public void SetNextTutorialKind(TutorialKind next)
    {
        var tutorial = DataRef().mTutorial;
        if ((long)next == tutorial.mCurtTutorialKind + 1L)
        {
            tutorial.mCurtTutorialKind = (int)next;
        }
    }

    public void SetCurtTutorialKind(int kind) => DataRef().mTutorial.mCurtTutorialKind = kind;

    /// <summary>Slot 0 becomes 0, every later slot <paramref name="init"/>.</summary>
    public void ClearPlayerCheckPointList(double init) => ClearCheckPoints(DataRef().mRace.mPlayerCheckPointList, init);

    public void ClearTortoiseCheckPointList(double init) =>
        ClearCheckPoints(DataRef().mRace.mTortoiseCheckPointList, init);

    public void ClearPlayerCheckPointTempList(double invalid) => Array.Fill(DataRef().mRace.mPlayerCheckPointTmpList, invalid);

    public double GetPlayerCheckPointValue(int i) => DataRef().mRace.mPlayerCheckPointList[i];

    public double GetTortoiseCheckPointValue(int i) => DataRef().mRace.mTortoiseCheckPointList[i];

    /// <summary>Writes one slot.</summary>
    public void SetPlayerCheckPointList(int i, double d) => DataRef().mRace.mPlayerCheckPointList[i] = d;

    /// <summary>Writes one slot.</summary>
    public void SetTortoiseCheckPointList(int i, double d) => DataRef().mRace.mTortoiseCheckPointList[i] = d;

    public double GetPlayerCheckPointTempValue(int i) => DataRef().mRace.mPlayerCheckPointTmpList[i];

    public void SetPlayerCheckPointTempValue(int i, double d) => DataRef().mRace.mPlayerCheckPointTmpList[i] = d;

    /// <summary>The live array; do not keep it across a load or import.</summary>
    public double[] GetPlayerCheckPointList() => DataRef().mRace.mPlayerCheckPointList;

    /// <summary>The live array; do not keep it across a load or import.</summary>
    public double[] GetTortoiseCheckPointList() => DataRef().mRace.mTortoiseCheckPointList;

    /// <summary>The live record; do not keep it across a load or import.</summary>
    public TortoiseSave GetTortoise(int id) => DataRef().mTortoise.mTortoiseSave[id];

    public void SetTortoise(int id, TortoiseSave record) => DataRef().mTortoise.mTortoiseSave[id] = record;

    /// <summary>The live array of every slot; do not keep it across a load or import.</summary>
    public TortoiseSave[] GetTortoiseList() => DataRef().mTortoise.mTortoiseSave;

    public void SetTortoiseGet(int id) => GetTortoise(id).mIsGet = true;

    public void SetTortoiseEncount(int id) => GetTortoise(id).mIsEncount = true;

    public void SetTortoiseLookAtCollection(int id) => GetTortoise(id).mIsLookAtCollection = true;

    public bool GetTortoiseGet(int id) => GetTortoise(id).mIsGet;

    public bool GetTortoiseEncount(int id) => GetTortoise(id).mIsEncount;

    /// <summary>The id of the notification scheduled for a notification kind (its integer value).</summary>
    public string GetNotificationId(int kind) => DataRef().mNotification.mId[kind];

    public void SetNotificationId(int kind, string id) => DataRef().mNotification.mId[kind] = id;

    public bool GetIsTutorialFirstAccessDone(FirstAccessKind kind) => DataRef().mTutorial.mIsFirstAccessDone[(int)kind];

    public void SetIsTutorialFirstAccessDone(FirstAccessKind kind, bool flag) =>
        DataRef().mTutorial.mIsFirstAccessDone[(int)kind] = flag;

    private static void ClearCheckPoints(double[] list, double init)
    {
        list[0] = 0.0;
        for (var i = 1; i < list.Length; i++)
        {
            list[i] = init;
        }
    }
}
