using System.Numerics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Sound;

namespace Kivo.Playtest;

/// <summary>
/// The cast on contact sheets, drawn by the game's own renderer: every tortoise side by side and as a silhouette,
/// frames through each clip of the rig, the hare and the guide, the interface kit, and the music measured.
/// </summary>
public static partial class Tour
{
    /// <summary>Device pixels per viewport pixel of a sheet: small figures and captions stay legible.</summary>
    public const float SheetScale = 2f;

    private const string FigureFolder = "Graphics/Common/Character/Prefabs/";
    private const string Rig = FigureFolder + "Default.prefab";
    private const string Rider = FigureFolder + "Kameway.prefab";
    private const string PlayerWalk = FigureFolder + "Walking/PlayerWalk.prefab";
    private const string TutorialDorir = "Graphics/Tutorial/Prefabs/Dorir.prefab";
    private const string CarrotDorir = "Graphics/Carrot/Prefabs/Dorir.prefab";
    private const string RevisitDorir = "Graphics/Home/UI/Prefabs/RevisitDorir.prefab";

    private static readonly string[] sRigStates =
        ["Wait", "Walk", "Surprise", "Rest", "AppearGacha", "AppearDetail", "Win", "Lose", "Superior", "Inferior", "Rise", "Leave", "Invalid", "Drag"];

    private static readonly string[] sPlayerStates =
        ["Walk", "Boost", "Flatter", "FlatterBoost", "Surprise", "SurpriseBoost", "Superior", "SuperiorBoost", "Inferior", "InferiorBoost"];

    // Read while the stop list is built, so not a field that may not be set yet.
    private static string[] KitFolders =>
    [
        "Graphics/Common/UI/Textures", "Graphics/Home/Item/Textures", "Graphics/Collection/Textures",
        "Graphics/Result/Textures", "Graphics/Logo/Textures", "Graphics/App",
    ];

    private const int KitColumns = 6;
    private const int KitRows = 8;

    public static IReadOnlyList<TourStop> CastStops =>
    [
        new("cast-figures", game => Figures(game, silhouette: false), SheetScale),
        new("cast-silhouettes", game => Figures(game, silhouette: true), SheetScale),
        new("cast-clips-1", game => Frames(game, "The rig, part one", Rig, sRigStates[..7], 34f), SheetScale),
        new("cast-clips-2", game => Frames(game, "The rig, part two", Rig, sRigStates[7..], 34f), SheetScale),
        new("cast-clips-riding", game => Frames(game, "On wheels", Rider, ["Wait", "Walk", "Rest", "Drag"], 34f), SheetScale),
        new("cast-player-1", game => Frames(game, "The hare, part one", PlayerWalk, sPlayerStates[..5], 50f, ShowBoost), SheetScale),
        new("cast-player-2", game => Frames(game, "The hare, part two", PlayerWalk, sPlayerStates[5..], 50f, ShowBoost), SheetScale),
        new("cast-dorir-1", game => Frames(game, "Dorir guiding", TutorialDorir, ["Normal", "Point", "Eat", "AppearJump", "GiftTrophy", "ReturnToEat"], 30f, settled: "Appear"), SheetScale),
        new("cast-dorir-2", game => Frames(game, "Dorir in the carrot field", CarrotDorir, ["Appear", "Wait", "Action", "ActionEarL", "ActionEarR", "Nothing"], 22f), SheetScale),
        new("cast-dorir-3", game => Frames(game, "Dorir counting steps", RevisitDorir, ["BonusWait", "BonusPose"], 30f, settled: "Appear"), SheetScale),
        .. Enumerable.Range(1, KitPages).Select(page => new TourStop($"cast-kit-{page}", game => Kit(game, page), SheetScale)),
        new("cast-music", Music, SheetScale),
    ];

    /// <summary>Every tortoise at rest, in the book's order with the egg beside the first, or as dark shapes only.</summary>
    public static void Figures(Playtest game, bool silhouette)
    {
        var sheet = Sheet.Open(game, silhouette ? "Every tortoise by its outline" : "Every tortoise", 6, 7);
        var names = FigureNames(game);
        for (var i = 0; i < names.Count; i++)
        {
            var holder = sheet.Cell(i % sheet.Columns, i / sheet.Columns, names[i], 26f, tile: !silhouette);
            var figure = Tortoise(game, names[i], holder);
            if (silhouette)
            {
                Darken(figure);
            }
        }

        game.Run(TimeSpan.FromSeconds(0.4));
    }

    /// <summary>
    /// One row a state, frames across its length: every animator of the figure that has the state plays it; one that
    /// has the <paramref name="settled"/> state instead shows that state's end, and the rest play their default.
    /// </summary>
    public static void Frames(Playtest game, string title, string template, IReadOnlyList<string> states, float pixelsPerUnit, Action<Node, string>? prepare = null, string? settled = null)
    {
        const int frames = 5;
        var sheet = Sheet.Open(game, title, frames + 1, Math.Max(states.Count, 4));
        var posed = new List<(Node Figure, int Row, int Frame)>();
        for (var row = 0; row < states.Count; row++)
        {
            sheet.Caption(states[row], sheet.Middle(0, row), sheet.CellWidth - 4f);
            for (var f = 0; f < frames; f++)
            {
                var holder = sheet.Cell(f + 1, row, string.Empty, pixelsPerUnit);
                var figure = template.StartsWith(FigureFolder, StringComparison.Ordinal) && template != PlayerWalk
                    ? Tortoise(game, System.IO.Path.GetFileNameWithoutExtension(template), holder)
                    : game.World.Instantiate(template, holder);
                prepare?.Invoke(figure, states[row]);
                posed.Add((figure, row, f));
            }
        }

        // Start hooks run first; then every frame is held at its moment, and its caption says which.
        game.Step(2);
        foreach (var (figure, row, frame) in posed)
        {
            var at = Pose(figure, states[row], frame, frames, settled);
            sheet.Caption($"{at:F2} s", sheet.CaptionAt(frame + 1, row), sheet.CellWidth - 4f);
        }

        game.Step(2);
    }

    /// <summary>Holds each animator of a figure at a frame of a state; returns the frame's time in seconds.</summary>
    private static float Pose(Node figure, string state, int frame, int frames, string? settled)
    {
        var animators = new List<Animator>();
        figure.GetComponentsInChildren(animators);
        var at = 0f;
        foreach (var animator in animators)
        {
            if (animator.Asset is not { } controller)
            {
                continue;
            }

            var (layer, index) = controller.Locate(state);
            if (layer >= 0)
            {
                var clip = controller.Layers[layer].States[index];

                // A loop is cut into equal parts; a clip that ends is shown from its start to just before its end,
                // where it may hand over to its next state.
                var share = clip.Loop ? (float)frame / frames : 0.999f * frame / (frames - 1);
                animator.Play(state, share);
                at = share * clip.Length;
            }
            else if (settled is not null && controller.Locate(settled).Layer >= 0)
            {
                animator.Play(settled, 0.999f);
            }

            animator.Speed = 0f;
        }

        return at;
    }

    /// <summary>The hare's boost states are played with the boost's flame and lines showing, as a boost shows them.</summary>
    private static void ShowBoost(Node figure, string state)
    {
        if (state.EndsWith("Boost", StringComparison.Ordinal) && figure.FindChild("Touch/CharaPlayer/BoostEffect") is { } effect)
        {
            effect.SetActive(true);
        }
    }

    /// <summary>The 40 kinds as the catalogue names their figures, with the egg after the first.</summary>
    private static List<string> FigureNames(Playtest game)
    {
        var names = new List<string>();
        for (var kind = TortoiseKind.Default; kind < TortoiseKind.TERM; kind++)
        {
            names.Add(game.App.ParameterManager.Tortoise().Get(kind)?.name ?? kind.ToString());
            if (kind == TortoiseKind.Default)
            {
                names.Add("DefaultEgg");
            }
        }

        return names;
    }

    /// <summary>A tortoise figure built and layered as the game builds one, standing in a holder.</summary>
    private static Node Tortoise(Playtest game, string name, Node holder)
    {
        var template = game.Runtime.Assets.Get<Template>(FigureFolder + name + ".prefab")
            ?? throw new PlaytestFailure($"the tortoise {name} has no figure");
        var tortoise = new TortoiseMain();
        tortoise.Create(template, name);
        tortoise.SetParent(holder);
        tortoise.Obj.LocalPosition = Vector3.Zero;
        return tortoise.Obj;
    }

    /// <summary>Fills every picture of a figure with one ink colour, so only its outline tells what it is.</summary>
    private static void Darken(Node figure)
    {
        var images = new List<Image>();
        figure.GetComponentsInChildren(images, includeHidden: true);
        foreach (var image in images)
        {
            image.Material = "Graphics/Common/Material/Silhouette.mat";
        }
    }

    private static int KitPages => (KitPictures().Count + KitColumns * KitRows - 1) / (KitColumns * KitRows);

    /// <summary>One page of the interface pictures and props, each fitted into its cell with its name.</summary>
    public static void Kit(Playtest game, int page)
    {
        var pictures = KitPictures();
        var perPage = KitColumns * KitRows;
        var sheet = Sheet.Open(game, $"The kit, page {page} of {KitPages}", KitColumns, KitRows);
        var first = (page - 1) * perPage;
        for (var i = first; i < Math.Min(pictures.Count, first + perPage); i++)
        {
            var (column, row) = ((i - first) % KitColumns, (i - first) / KitColumns);
            sheet.Cell(column, row, System.IO.Path.GetFileNameWithoutExtension(pictures[i]), 1f, fine: 0.55f);
            sheet.Picture(pictures[i], sheet.Middle(column, row), new Vector2(sheet.CellWidth - 16f, sheet.CellHeight - 34f));
        }

        game.Step(2);
    }

    /// <summary>The pictures of the kit's folders, as the game asks for them, in file order.</summary>
    private static List<string> KitPictures()
    {
        var assets = SourceAssets();
        var pictures = new List<string>();
        foreach (var folder in KitFolders)
        {
            var files = Directory.GetFiles(System.IO.Path.Combine(assets, folder), "*.svg", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = System.IO.Path.GetRelativePath(assets, file).Replace('\\', '/');
                pictures.Add(relative[..^".svg".Length] + ".png");
            }
        }

        return pictures;
    }

    /// <summary>The asset sources of the tree this tool was built in: the kit is listed from them, drawn from the bundles.</summary>
    private static string SourceAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var assets = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(assets, "Graphics")))
            {
                return assets;
            }
        }

        throw new PlaytestFailure($"no assets folder above {AppContext.BaseDirectory}");
    }

    /// <summary>
    /// Every music track as the game plays it: its length, loudness, peak and seam measured from the bundled clip,
    /// and a strip of its level over the loop (peak light, loudness dark) for the ear's eye.
    /// </summary>
    public static void Music(Playtest game)
    {
        const int bars = 96;
        var sheet = Sheet.Open(game, "The music", 1, (int)BgmKind.TERM);
        for (var kind = (BgmKind)0; kind < BgmKind.TERM; kind++)
        {
            var path = $"Sound/Bgm/{kind}.wav";
            var bytes = game.Runtime.Assets.Source.Read(path) ?? throw new PlaytestFailure($"the music {kind} has no clip");
            var level = TrackLevel.Measure(bytes, bars);
            var row = (int)kind;
            var middle = sheet.Middle(0, row);
            sheet.Cell(0, row, level.Describe(kind.ToString()), 1f, fine: 0.6f);
            var strip = new Vector2(sheet.CellWidth - 40f, sheet.CellHeight - 40f);
            sheet.Block(middle, new Vector2(strip.X, 2f), Color.Parse("#C9B48F"));
            var width = strip.X / bars;
            for (var b = 0; b < bars; b++)
            {
                var x = middle.X - strip.X / 2f + (b + 0.5f) * width;
                sheet.Block(new Vector2(x, middle.Y), new Vector2(width - 1f, MathF.Max(1f, level.Peaks[b] * strip.Y)), Color.Parse("#E9B872"));
                sheet.Block(new Vector2(x, middle.Y), new Vector2(width - 1f, MathF.Max(1f, level.Loudness[b] * strip.Y)), Color.Parse("#8A5A3C"));
            }
        }

        game.Step(2);
    }
}
