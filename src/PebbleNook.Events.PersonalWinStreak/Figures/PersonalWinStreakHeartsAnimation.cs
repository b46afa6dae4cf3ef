namespace PebbleNook.Events.PersonalWinStreak.Figures;

/// <summary>
/// The row of hearts over the avatar and the home button. Hearts fill from the last one down, change one after
/// another, and tell the owner's look the count as each one lands or starts to go.
/// </summary>
public sealed class PersonalWinStreakHeartsAnimation : Component
{
    public required KeyframePlayer[] heartGraphics { get; init; }

    public string addHeartAnimation { get; init; } = PersonalWinStreakHeart.Add;
    public string removeHeartAnimation { get; init; } = PersonalWinStreakHeart.Remove;
    public string appearHeartEventName { get; init; } = PersonalWinStreakHeart.AppearEvent;
    public bool PlaySoundEffect { get; init; } = true;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    /// <summary>Hooks each heart's moments to the owner's look and poses all of them empty.</summary>
    public void InitHeartAnimation(Action<int> updateSkinFunction)
    {
        int count = heartGraphics.Length;
        for (int i = 0; i < count; i++)
        {
            KeyframePlayer heart = heartGraphics[i];
            int afterAdd = count - i;
            heart.EventReached += name =>
            {
                if (name != appearHeartEventName)
                    return;
                if (PlaySoundEffect)
                    Data?.PlaySound(Data.ConfigValueFromSO.AddHeartSound);
                updateSkinFunction(afterAdd);
            };
            heart.Pose(addHeartAnimation, 0);
        }
        _onRemoveStart = index =>
        {
            if (PlaySoundEffect)
                Data?.PlaySound(Data.ConfigValueFromSO.LoseHeartSound);
            updateSkinFunction(count - index - 1);
        };
    }

    Action<int>? _onRemoveStart;

    public void TurnOffHearts()
    {
        foreach (KeyframePlayer heart in heartGraphics)
            heart.Node.Active = false;
    }

    /// <summary>Shows these lives at once, without a sound.</summary>
    public void ShowAtOnce(int lives)
    {
        int count = heartGraphics.Length;
        lives = Math.Clamp(lives, 0, count);
        for (int i = 0; i < count; i++)
        {
            if (i >= count - lives)
                heartGraphics[i].Pose(addHeartAnimation, heartGraphics[i].LengthOf(addHeartAnimation));
            else
                heartGraphics[i].Pose(addHeartAnimation, 0);
        }
    }

    /// <summary>
    /// Plays the hearts from the count shown to the new one, one heart's length apart. The callback runs once the row
    /// is empty, and only when it has emptied now.
    /// </summary>
    public void UpdateHeartAnim(int currentLivesDisplay, int lives, Action? loseAllHeartCallBack)
    {
        int count = heartGraphics.Length;
        lives = Math.Min(lives, count);
        int shown = Math.Min(currentLivesDisplay, count);
        if (lives == shown)
            return;
        bool adding = shown < lives;
        string clip = adding ? addHeartAnimation : removeHeartAnimation;
        float step = heartGraphics[0].LengthOf(clip);
        int changes = Math.Abs(lives - shown);
        CancelCalls();
        for (int i = 0; i < changes; i++)
        {
            int index = adding ? count - shown - 1 - i : count - shown + i;
            Log.Info("Update heart Index:" + index);
            After(
                i * step,
                () =>
                {
                    heartGraphics[index].Play(clip);
                    if (!adding)
                        _onRemoveStart?.Invoke(index);
                },
                unscaled: true
            );
        }
        After(
            changes * step,
            () =>
            {
                if (lives == 0)
                    loseAllHeartCallBack?.Invoke();
            },
            unscaled: true
        );
    }
}
