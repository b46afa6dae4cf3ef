using static PebbleNook.Puzzle.Objects.DragableObject;

namespace PebbleNook.Levels.Catalogue;

/// <summary>Reads the words by which level rows and remote values ask for toys.</summary>
public static class ObjectVocabulary
{
    /// <summary>The category, colour or shape of that name. A number is taken as a category.</summary>
    public static Enum? GetCategoryFromString(string word) =>
        Enum.TryParse(word, out DragObjCategory category) ? category
        : Enum.TryParse(word, out DragObjColor color) ? color
        : Enum.TryParse(word, out DragShape shape) ? shape
        : null;
}
