using Kivo.Engine;

namespace Kivo.Font;

/// <summary>
/// Loads the two type faces the text styles draw with. On the desktop a font asset is the text-style sheet's
/// face list; once both have arrived the sheet is read, and the completion runs once from <see cref="Update"/>.
/// </summary>
public sealed class FontManager(Runtime runtime)
{
    public static readonly string[] fPathList =
    [
        "Graphics/Fonts/FontsAndMaterials/Display Bold.asset",
        "Graphics/Fonts/FontsAndMaterials/Body Medium.asset",
    ];

    public const int fPathNum = 2;

    private readonly Runtime mRuntime = runtime;
    private readonly List<string> mFontObjList = [];
    private Action? mOnCompleted;
    private bool mIsInitialized;

    public void InitializeAsync(Action onCompleted)
    {
        mOnCompleted = onCompleted;
        foreach (var path in fPathList)
        {
            Asset.Util.GetResidentAsync<string>(path, mFontObjList.Add);
        }
    }

    public void Initialize()
    {
        foreach (var path in fPathList)
        {
            if (Asset.Util.GetResident<string>(path) is { } font)
            {
                mFontObjList.Add(font);
            }
        }
    }

    public void Update()
    {
        if (mIsInitialized || !IsAllCompleted())
        {
            return;
        }

        mIsInitialized = true;
        mRuntime.LoadSettings();
        mOnCompleted?.Invoke();
    }

    public bool IsAllCompleted() => mFontObjList.Count == fPathNum;
}
