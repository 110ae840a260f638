/*
 * Loads a fixed list of shared assets through the resident cache and holds a reference to each
 * loaded object. InitializeAsync only issues requests; their completions run on later frames and
 * add to one list. Update has to be polled after that, since it compares the list's size with the
 * expected count and then fires the callback once. Initialize fills the same list before it
 * returns and takes no callback.
 */
using Kivo.Engine;

namespace Kivo.Asset;

/// <summary>The assets every scene needs, loaded once in the background at start and kept for the whole run.</summary>
public sealed class ResidentAsset
{
    /// <summary>
    /// The extension decides the type a path is loaded as, so a new kind of file needs a case in
    /// both Request and Load, or it is loaded as raw bytes like the .png entries.
    /// </summary>
    public static readonly string[] fPathList =
    [
        "Graphics/Common/Material/BlendFog.mat",
        "Graphics/Common/Character/Animation/Common/Win.anim",
        "Graphics/Common/Character/Animation/Common/Drag.anim",
        "Graphics/Common/Character/Animation/Common/Lose.anim",
        "Graphics/Common/Character/Animation/Common/Rest.anim",
        "Graphics/Common/Character/Animation/Common/Rise.anim",
        "Graphics/Common/Character/Animation/Common/Wait.anim",
        "Graphics/Common/Character/Animation/Common/Walk.anim",
        "Graphics/Common/Character/Animation/Common/Leave.anim",
        "Graphics/Common/Character/Animation/Common/Invalid.anim",
        "Graphics/Common/Character/Animation/Common/Inferior.anim",
        "Graphics/Common/Character/Animation/Common/Superior.anim",
        "Graphics/Common/Character/Animation/Common/Surprise.anim",
        "Graphics/Common/Character/Animation/Common/AppearGacha.anim",
        "Graphics/Common/Character/Animation/Common/AppearDetail.anim",
        "Graphics/Common/Character/Animation/Common/Common.controller",
        "Graphics/Common/UI/Prefabs/ShopMenu.prefab",
        "Graphics/Common/UI/Textures/GemImage01.png",
        "Graphics/Common/UI/Textures/GemImage02.png",
        "Graphics/Common/UI/Textures/GemImage03.png",
        "Graphics/Common/UI/Prefabs/ShopContent.prefab",
        "Graphics/Common/UI/Prefabs/Dialog.prefab",
        "Graphics/Common/UI/Prefabs/ImageDialog.prefab",
    ];

    /// <summary>
    /// Must equal the length of fPathList, because completion is judged by this number: with 22
    /// paths listed, the count would stop at 22 and the callback would not run.
    /// </summary>
    public const int fPathNum = 23;

    private readonly List<object> mResidentObjList = [];
    private Action? mOnCompleted;
    private bool mIsInitialized;

    public void InitializeAsync(Action onCompleted)
    {
        mOnCompleted = onCompleted;
        foreach (var path in fPathList)
        {
            Request(path, mResidentObjList.Add);
        }
    }

    public void Initialize()
    {
        foreach (var path in fPathList)
        {
            // A failed load gives null and is skipped, which leaves the count short.
            if (Load(path) is { } asset)
            {
                mResidentObjList.Add(asset);
            }
        }
    }

    public void Update()
    {
        if (mIsInitialized || !IsAllCompleted())
        {
            return;
        }

        // Set before the callback runs, so an Update made from inside it returns early instead of
        // firing it again.
        mIsInitialized = true;
        mOnCompleted?.Invoke();
    }

    /// <summary>
    /// Counts arrivals, not paths: one failed load leaves 22 of 23 and keeps this false.
    /// </summary>
    public bool IsAllCompleted() => mResidentObjList.Count == fPathNum;

    private static void Request(string path, Action<object> onLoaded)
    {
        switch (System.IO.Path.GetExtension(path))
        {
            case ".anim":
                Util.GetResidentAsync<Clip>(path, onLoaded);
                break;
            case ".controller":
                Util.GetResidentAsync<Controller>(path, onLoaded);
                break;
            case ".prefab":
                Util.GetResidentAsync<Template>(path, onLoaded);
                break;
            case ".mat":
                Util.GetResidentAsync<Material>(path, onLoaded);
                break;
            default:
                Util.GetResidentAsync<byte[]>(path, onLoaded);
                break;
        }
    }

    private static object? Load(string path) => System.IO.Path.GetExtension(path) switch
    {
        ".anim" => Util.GetResident<Clip>(path),
        ".controller" => Util.GetResident<Controller>(path),
        ".prefab" => Util.GetResident<Template>(path),
        ".mat" => Util.GetResident<Material>(path),
        _ => Util.GetResident<byte[]>(path),
    };
}
