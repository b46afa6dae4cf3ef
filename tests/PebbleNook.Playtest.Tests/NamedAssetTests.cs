/*
 * Feeds short pieces of game code to the sound, sprite and template checks and compares the whole
 * list of problems, so an extra report fails a test just as a missing one does. A set of
 * `NamedSlots` says which members and call arguments hold asset names, and `Sources` pairs each
 * path with its text. One test reads a real file of the checkout; the others write their code
 * inline.
 */
using PebbleNook.Playtest.Lint;

namespace PebbleNook.Playtest.Tests;

/// <summary>Lint finds a wrong asset name that the code writes out, where the code writes it.</summary>
public sealed class NamedAssetTests
{
    const string Home = "src/PebbleNook.Game/Home/StateHome.cs";

    [Fact]
    public void AWrongSoundInAConstantIsNamedWithItsFileAndLine()
    {
        // The real file is read, so the one expected problem also requires that its other sound
        // names are accepted.
        string[] lines = File.ReadAllLines(Checkout.PathOf(Home));
        int line = Array.FindIndex(lines, text => text.Contains("const string Music = ")) + 1;
        // The new text holds no line break, so the line number found above still fits the changed
        // source.
        string wrong = File.ReadAllText(Checkout.PathOf(Home)).Replace("\"BGM_Home_1\"", "\"BGM_Nowhere\"");

        Assert.Equal(
            [$"{Home}:{line}: there is no sound \"BGM_Nowhere\"."],
            new SoundCheck().Problems(new Sources([(Home, wrong)]))
        );
    }

    [Fact]
    public void AWrongSoundInAnUnmarkedConstantThatReachesAMarkedParameterIsNamedWhereItIsDeclared()
    {
        // The constant stands on the third line of this text, hence `:3:`. The call that gives it
        // meaning is in the other source, so both must be in one `Sources`.
        const string Offer = """
            sealed class EndlessOfferSounds
            {
                public const string COME_OUT_SOUND = "Box_Closx";
            }
            """;
        const string Player = "void Play() => AudioSystem.playEffect(EndlessOfferSounds.COME_OUT_SOUND, 0.5f);";

        Assert.Equal(
            ["src/Sounds.cs:3: there is no sound \"Box_Closx\"."],
            new SoundCheck().Problems(new Sources([("src/Sounds.cs", Offer), ("src/Player.cs", Player)]))
        );
    }

    [Fact]
    public void TheMarkedSlotsAreFoundByReflection()
    {
        NamedSlots sounds = NamedSlots.Of(AssetKind.Sound);

        // These names are looked up in the game's own types, so renaming one there must be
        // followed here.
        Assert.Contains(("StateHome", "Music", false), sounds.Members);
        Assert.Contains(("PlaySoundOnEnable", "sound", true), sounds.Members);
        Assert.Contains(("AudioSystem.PlayMusic", 0), sounds.Calls);
        Assert.Contains(("PlaySound", 0), sounds.Calls);
        Assert.Contains(("Kit.Picture", 0), NamedSlots.Of(AssetKind.Sprite).Calls);
    }

    [Fact]
    public void AWrongSpriteInALayoutIsNamed()
    {
        const string Layout = """
            Kit.Popup(title: "Get More Hearts", body:
            [
                Kit.Picture(big ? "hud/heart" : "hud/no-such-heart", size: 320),
            ]);
            """;

        Assert.Equal(
            ["src/A.Layout.cs:3: there is no sprite \"hud/no-such-heart\"."],
            new SpriteCheck().Problems(new Sources([("src/A.Layout.cs", Layout)]))
        );
    }

    /// <summary>
    /// A null `wrong` expects no problem: the known address passes, and `Folder + name` is no
    /// literal to look up.
    /// </summary>
    [Theory]
    [InlineData("""Templates.Instantiate("Templates/Nowhere", parent);""", "Templates/Nowhere")]
    [InlineData("""[Names(AssetKind.Template)] const string Path = "Templates/Lost";""", "Templates/Lost")]
    [InlineData("""Templates.Instantiate("Templates/Known"); Templates.Instantiate(Folder + name);""", null)]
    public void AWrongTemplateAddressIsNamed(string code, string? wrong)
    {
        // Handmade slots and a predicate knowing one address keep this test independent of the
        // game's templates.
        var slots = new NamedSlots([("Probe", "Path", false)], [("Templates.Instantiate", 0)]);

        Assert.Equal(
            wrong is null ? [] : [$"src/Probe.cs:1: no template has the address \"{wrong}\"."],
            new TemplateCheck(slots, address => address == "Templates/Known").Problems(
                new Sources([("src/Probe.cs", "class Probe { " + code + " }")])
            )
        );
    }

    /// <summary>
    /// An empty result means nothing was read, since joining no values gives "". The last case sets
    /// `Player.Music` from inside `Other`, which does not count either.
    /// </summary>
    [Theory]
    [InlineData("""class Player { const string Music = "x"; }""", "x")]
    [InlineData("""class Other { const string Music = "x"; }""", "")]
    [InlineData("""class Other { void Build() => new Player { Music = "y" }; }""", "")]
    public void AConstantIsReadInItsOwnTypeOnly(string code, string expected) =>
        Assert.Equal(
            expected,
            string.Join(
                ' ',
                new Sources([("A.cs", code)]).Named(new([("Player", "Music", false)], [])).Select(l => l.Value)
            )
        );
}
