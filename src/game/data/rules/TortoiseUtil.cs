using System.Globalization;
using Kivo.Common;
using Kivo.Msg;

namespace Kivo.Util;

/// <summary>The lottery's texts about what is still left to win.</summary>
public static class TortoiseUtil
{
    public static string GetRodireRestTortoiseText(RetryKind kind) => kind switch
    {
        RetryKind.Complete => GachaText("ConfirmGacha_Complete"),
        RetryKind.ExistNotClose => GachaText("ConfirmGacha_ExistNotClose"),
        _ => "",
    };

    /// <summary>The retry text, its first placeholder filled with the colour as "#RRGGBB", or "yellow".</summary>
    public static string GetRetryRestTortoiseText(RetryKind kind, uint rgb, bool useColor)
    {
        var label = kind switch
        {
            RetryKind.Complete => "ConfirmInterruptRace_Complete",
            RetryKind.ExistNotClose => "ConfirmInterruptRace_ExistNotClose",
            RetryKind.ExistNotGet => "ConfirmInterruptRace_ExistNotGet",
            _ => null,
        };
        if (label == null)
        {
            return "";
        }

        var color = useColor ? "#" + (rgb & 0xFFFFFF).ToString("X6", CultureInfo.InvariantCulture) : "yellow";
        return string.Format(CultureInfo.InvariantCulture, GachaText(label), color);
    }

    public static string GachaText(string label) => Msg.Util.Text(MessageKind.Dialog, label);
}
