namespace PebbleNook.Events.SpaceMission.Resources;

/// <summary>The art of each stage, by the index of its stage art (0 to 2 for stages 1 to 3).</summary>
public sealed class BgArtOfStageSO
{
    public List<StageArt> ArtList = [StageArt.Of("moon"), StageArt.Of("mars"), StageArt.Of("saturn")];

    /// <summary>Nothing for an index outside the list, or before the atlases are loaded.</summary>
    public Sprite? GetSprite(int id, StageArtType stageArtType) =>
        id < 0 || id >= ArtList.Count
            ? null
            : SpaceMissionResourceManager.I.GetSpriteByUniqueName(ArtList[id].NameOf(stageArtType));
}
