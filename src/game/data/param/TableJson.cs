using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kivo.Param;

/// <summary>Reads one parameter file into its record tree; keys must match the field names exactly.</summary>
internal static class TableJson
{
    private static readonly JsonSerializerOptions sOptions = TableJsonTypes.Default.Options;

    public static T Read<T>(string path, string text)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, sOptions)
                ?? throw new ParameterException(path, "the file holds no table");
        }
        catch (JsonException e)
        {
            throw new ParameterException(path, e.Message, e);
        }
    }
}

/// <summary>
/// The readers of every parameter table, made at build time: by reflection, the tables cost the first frame a
/// compiled accessor for each of their fields.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = false, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = false)]
[JsonSerializable(typeof(AdReward.Data), TypeInfoPropertyName = "AdRewardTable")]
[JsonSerializable(typeof(ChallengeTortoiseSpec.Data), TypeInfoPropertyName = "ChallengeTortoiseSpecTable")]
[JsonSerializable(typeof(Gacha.Data), TypeInfoPropertyName = "GachaTable")]
[JsonSerializable(typeof(Gacha.Rate), TypeInfoPropertyName = "GachaRate")]
[JsonSerializable(typeof(Junk.Data), TypeInfoPropertyName = "JunkTable")]
[JsonSerializable(typeof(Junk.Rate), TypeInfoPropertyName = "JunkRate")]
[JsonSerializable(typeof(Player.Data), TypeInfoPropertyName = "PlayerTable")]
[JsonSerializable(typeof(ProxyRun.Data), TypeInfoPropertyName = "ProxyRunTable")]
[JsonSerializable(typeof(ShopMenu.Data), TypeInfoPropertyName = "ShopMenuTable")]
[JsonSerializable(typeof(Tortoise.Data), TypeInfoPropertyName = "TortoiseTable")]
[JsonSerializable(typeof(TortoiseSpec.Data), TypeInfoPropertyName = "TortoiseSpecTable")]
internal sealed partial class TableJsonTypes : JsonSerializerContext;

/// <summary>A parameter file that does not parse or breaks a rule the game relies on.</summary>
public sealed class ParameterException : Exception
{
    public ParameterException()
    {
    }

    public ParameterException(string message)
        : base(message)
    {
    }

    public ParameterException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ParameterException(string path, string reason, Exception? inner = null)
        : base($"{path}: {reason}", inner)
    {
        Path = path;
    }

    /// <summary>The file at fault.</summary>
    public string Path { get; } = "";

    internal static void Require(bool rule, string path, string reason)
    {
        if (!rule)
        {
            throw new ParameterException(path, reason);
        }
    }
}
