/*
 * Answers two questions about a level number: whether a rule covers it, and which place it has
 * among the covered levels. The nodes ask IsCorrectCondition while a tree is searched, and
 * CustomLevel takes GetIndexByLevel modulo the length of a list to pick a value. The index does
 * not check that the level is covered, so that has to be settled first.
 */
using System.Globalization;

namespace PebbleNook.Levels.Conditions;

/// <summary>A rule of which levels, as shown, a node of a remote plan covers; the base covers none.</summary>
public class CustomLevelCondition
{
    public override string ToString() => base.ToString()!;

    /// <summary>The level's place among the levels that the condition covers, from 0, which picks one of a list of values.</summary>
    public virtual int GetIndexByLevel(int level) => level < 1 ? 0 : level - 1;

    public virtual bool IsCorrectCondition(int level) => false;

    protected static string Text(string kind, int value) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", kind, value);
}

/// <summary>Every level.</summary>
public sealed class CustomLevelCondition_True : CustomLevelCondition
{
    /// <summary>
    /// The place is the level itself, not one less: level 4 gives 4.
    /// </summary>
    public override int GetIndexByLevel(int level) => level;

    public override bool IsCorrectCondition(int level) => true;
}

public sealed class CustomLevelCondition_Level(int exactlyLevel) : CustomLevelCondition
{
    public override string ToString() => Text(nameof(CustomLevelCondition_Level), exactlyLevel);

    /// <summary>
    /// With one level there is one place, so a list under this rule yields its first value.
    /// </summary>
    public override int GetIndexByLevel(int level) => 0;

    public override bool IsCorrectCondition(int level) => level == exactlyLevel;
}

public sealed class CustomLevelCondition_From(int fromLevel) : CustomLevelCondition
{
    public int FromLevel => fromLevel;

    public override string ToString() => Text(nameof(CustomLevelCondition_From), fromLevel);

    public override int GetIndexByLevel(int level) => level < fromLevel ? 0 : level - fromLevel;

    public override bool IsCorrectCondition(int level) => level >= fromLevel;
}

public sealed class CustomLevelCondition_To(int toLevel) : CustomLevelCondition
{
    public override string ToString() => Text(nameof(CustomLevelCondition_To), toLevel);

    /// <summary>
    /// The base index fits here, as it counts from level 1: level 3 has place 2.
    /// </summary>
    public override bool IsCorrectCondition(int level) => level <= toLevel;
}

public sealed class CustomLevelCondition_Divisible(int divisibleValue = 1) : CustomLevelCondition
{
    public override string ToString() => Text(nameof(CustomLevelCondition_Divisible), divisibleValue);

    /// <summary>
    /// With 10, level 30 gives 30 / 10 - 1 = 2, the third multiple. The guards avoid a division by
    /// zero and the -1 of a level below the first multiple.
    /// </summary>
    public override int GetIndexByLevel(int level) =>
        level >= 1 && divisibleValue >= 1 && divisibleValue <= level ? level / divisibleValue - 1 : 0;

    /// <summary>
    /// The test for 0 comes first because a remainder by 0 throws. Level 0 counts as a multiple.
    /// </summary>
    public override bool IsCorrectCondition(int level) => divisibleValue != 0 && level % divisibleValue == 0;
}

public sealed class CustomLevelCondition_OddNumber : CustomLevelCondition
{
    public override string ToString() => nameof(CustomLevelCondition_OddNumber);

    /// <summary>
    /// Levels 1, 3 and 5 give 0, 1 and 2.
    /// </summary>
    public override int GetIndexByLevel(int level) => level < 1 ? 0 : (level - 1) / 2;

    public override bool IsCorrectCondition(int level) => level % 2 == 1;
}

public sealed class CustomLevelCondition_EvenNumber : CustomLevelCondition
{
    public override string ToString() => nameof(CustomLevelCondition_EvenNumber);

    /// <summary>
    /// Levels 2, 4 and 6 give 0, 1 and 2. Level 0 is covered too and shares place 0.
    /// </summary>
    public override int GetIndexByLevel(int level) => level < 2 ? 0 : level / 2 - 1;

    public override bool IsCorrectCondition(int level) => level % 2 == 0;
}
