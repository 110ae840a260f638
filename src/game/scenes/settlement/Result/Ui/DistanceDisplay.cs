/*
 * Sets up both runners' distance windows and marks the winner at the end. Initialize looks the
 * windows and the shine up by name and prepares the sticker, with shine and sticker hidden.
 * OnWinLose later writes the final numbers, plays win or lose on each window and moves both marks
 * to the winner.
 */
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Result.Ui;

/// <summary>The two distance windows, the winner's shine and the winner's sticker.</summary>
public sealed class DistanceDisplay
{
    public const int fWindowNum = 2;
    /// <summary>
    /// Same order as mWindow: index 0 is the player, index 1 the tortoise.
    /// </summary>
    public static readonly string[] fObjName = ["DistancePlayerPos/ResultDistancePlayer", "DistanceKamePos/ResultDistanceKame"];
    public const string fEffectName = "ShineResultDistance";
    public const string fPlayerIconPath = "Graphics/Common/Character/Textures/FaceIcon/Player.png";
    public const string fWinStickerPath = "Graphics/Result/Prefabs/StickerWin.prefab";

    private readonly DistanceWindow[] mWindow = [new(), new()];
    private readonly DistanceEffect mEffect = new();
    private Node? mWinSticker;

    public DistanceWindow DistanceWindowPlayer => mWindow[0];

    public DistanceWindow DistanceWindowTortoise => mWindow[1];

    public DistanceEffect DistanceEffect => mEffect;

    public void Initialize(Component component, Node? canvas)
    {
        for (var i = 0; i < fWindowNum; i++)
        {
            mWindow[i].Initialize(SceneObjectUtil.Find(fObjName[i]));
        }

        mEffect.Initialize(SceneObjectUtil.Find(fEffectName));
        mEffect.SetVisibility(false);
        DistanceWindowTortoise.SetIcon(Util.Path.GetTortoiseFaceIconPath(component.SaveAccessor.GetCurtTortoiseKind()));
        DistanceWindowPlayer.SetIcon(fPlayerIconPath);
        // Without a canvas or the prefab mWinSticker stays null, and OnWinLose marks the winner
        // with the shine alone.
        if (canvas != null && Asset.Util.Get<Template>(fWinStickerPath) is { } sticker)
        {
            mWinSticker = canvas.World!.Instantiate(sticker, canvas);
            mWinSticker.SetActive(false);
        }
    }

    /// <summary>The final numbers, and the winner marked: a tie is the player's.</summary>
    public void OnWinLose(int aDistanceP, int aDistanceT)
    {
        // This only writes the label. A count-up still running writes its own value again on its
        // next update, so it has to be completed first.
        DistanceWindowPlayer.SetDistance(aDistanceP);
        DistanceWindowTortoise.SetDistance(aDistanceT);
        // With 500 against 500 this is true: the player's window plays Win and the tortoise's
        // plays Lose.
        var playerWon = aDistanceP >= aDistanceT;
        DistanceWindowPlayer.TriggerWinLose(playerWon);
        DistanceWindowTortoise.TriggerWinLose(!playerWon);
        var winner = playerWon ? DistanceWindowPlayer.Transform : DistanceWindowTortoise.Transform;
        if (winner == null)
        {
            return;
        }

        mEffect.SetTransform(winner);
        mEffect.SetVisibility(true);
        if (mWinSticker != null)
        {
            mWinSticker.SetActive(true);
            mWinSticker.SetParent(winner);
        }
    }
}
