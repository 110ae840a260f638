using Kivo.Engine.Localisation;

namespace Kivo.Msg;

/// <summary>Every visible text is looked up here by category and label, never written into code.</summary>
public static class Util
{
    /// <summary>The tables every lookup reads; installed once by the message manager at start.</summary>
    internal static TermTable? Table
    {
        get => App.GameContext.Current.Terms;
        set => App.GameContext.Current.Terms = value;
    }

    public static string Text(MessageKind aKind, string aLabel) => Lookup(aKind.ToString() + "/" + aLabel);

    /// <summary>A tortoise's name, as its own line of the tortoise texts says it.</summary>
    public static string TortoiseName(Param.Tortoise.Unit aUnit) => Text(MessageKind.Tortoise, aUnit.name);

    /// <summary>Every term of the category, as full terms, in stored order.</summary>
    public static IReadOnlyList<string> GetLabelList(MessageKind aKind) => Table?.Terms(aKind.ToString()) ?? [];

    /// <summary>The text of a full term ("Category/Label"), as the lists of <see cref="GetLabelList"/> name them.</summary>
    public static string TextOfTerm(string term) => Lookup(term);

    private static string Lookup(string term) => Table?.Text(term) ?? term;
}
