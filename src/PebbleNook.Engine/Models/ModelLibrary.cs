using System.Collections.Concurrent;
using PebbleNook.Engine.Assets;
using PebbleNook.Engine.Models.Meshing;
using PebbleNook.Engine.Models.Sculpting;

namespace PebbleNook.Engine.Models;

/// <summary>The models of content/models by kind, baked on first use and kept. Any thread may use it.</summary>
/// <remarks>The file duck.toy is the kind "duck", and its line "recolour pink" adds the kind "duck-pink".</remarks>
public static class ModelLibrary
{
    const int BakeVersion = 2;
    const string Folder = "models";
    const string PiecesFolder = Folder + "/pieces";
    const string PaletteFile = Folder + "/colours.txt";

    static readonly Lazy<Sources> Content = new(() => new Sources());
    static readonly ConcurrentDictionary<string, Lazy<Model>> Loaded = [];

    /// <summary>Every kind, by folder and file, each model before its recolours.</summary>
    public static IReadOnlyList<string> Kinds => Content.Value.Kinds.Keys;

    public static bool Contains(string kind) => Content.Value.Kinds.ContainsKey(kind);

    /// <summary>The content file that describes a kind.</summary>
    public static string FileOf(string kind) => Find(kind).Text.File;

    /// <summary>The model of a kind, baked on this thread unless it is cached.</summary>
    /// <exception cref="ContentException">Its text has a mistake.</exception>
    public static Model Load([Names(AssetKind.Model)] string kind) =>
        Loaded.GetOrAdd(kind, name => new Lazy<Model>(() => Bake(name))).Value;

    public static Task<Model> LoadAsync([Names(AssetKind.Model)] string kind) =>
        Loaded.TryGetValue(kind, out var model) && model.IsValueCreated
            ? Task.FromResult(model.Value)
            : Background.Run(() => Load(kind));

    /// <summary>Everything that a kind is baked from, as a cache key.</summary>
    internal static string SourceOf(string kind) =>
        $"{BakeVersion}\n{kind}\n{Find(kind).Text.Text}\n{Content.Value.Shared}";

    static (ModelText Text, string? Recolour) Find(string kind) =>
        Content.Value.Kinds.TryGetValue(kind, out var found)
            ? found
            : throw new KeyNotFoundException($"There is no model of the kind \"{kind}\".");

    static Model Bake(string kind)
    {
        var (text, recolour) = Find(kind);
        byte[] Sculpt()
        {
            var sculpture = new Sculptor(Content.Value.Palette, Content.Value.Pieces).Sculpt(text, recolour);
            return ModelBytes.Write(Mesher.Bake(kind, sculpture) ?? throw text.Error("nothing is left of the model"));
        }
        return ModelBytes.Read(kind, BakeCache.GetOrBake(Folder, BakeVersion, SourceOf(kind), Sculpt));
    }

    sealed class Sources
    {
        public Sources()
        {
            var palette = Read(PaletteFile);
            Palette = palette.ReadPalette();
            Pieces = ContentFolder.List(PiecesFolder, "*.piece").Select(Read).ToDictionary(piece => piece.Name);
            Shared = string.Join('\n', Pieces.Values.Prepend(palette).Select(text => text.File + text.Text));
            foreach (var text in ContentFolder.List(Folder, "*.toy").Select(Read))
            {
                Add(text.Name, text, recolour: null);
                foreach (string recolour in text.Recolours)
                    Add($"{text.Name}-{recolour}", text, recolour);
            }
        }

        public OrderedDictionary<string, (ModelText Text, string? Recolour)> Kinds { get; } = [];

        public Dictionary<string, int> Palette { get; }

        public Dictionary<string, ModelText> Pieces { get; }

        /// <summary>The text of the palette and the pieces, which any model may draw on.</summary>
        public string Shared { get; }

        static ModelText Read(string file) => new(file, ContentFolder.ReadText(file));

        void Add(string kind, ModelText text, string? recolour)
        {
            if (!Kinds.TryAdd(kind, (text, recolour)))
                throw text.Error($"the kind \"{kind}\" is already in {Kinds[kind].Text.File}");
        }
    }
}
