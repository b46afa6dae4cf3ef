using PebbleNook.Events.SpaceMission.Config;
using PebbleNook.Events.SpaceMission.Race;
using PebbleNook.Events.SpaceMission.Resources;
using PebbleNook.Events.SpaceMission.Time;

namespace PebbleNook.Events.SpaceMission;

// The racers' names: the built-in list, made ready once a run, and the drawing of each stage's computer racers.
partial class SpaceMissionSyncToMain
{
    const string SetUpKey = "SM_AlGetSD";
    const string NameListKey = "SM_aiNameLst";
    const string LastDrawKey = "SM_AiFetBef";

    void MakeNamesReady()
    {
        if (_hasDataAroundRank)
            return;
        if (Prefs.GetInt(SetUpKey) == 1)
        {
            _aiNameList ??= ReadStored<List<string>>(NameListKey);
            if (_aiNameList is null or [])
                _aiNameList = [.. fakeAIName];
        }
        else if (!SpaceMissionUserAccount.HasCurrentUser)
            return;
        else
            SaveNameSetUp();
        _hasDataAroundRank = true;
    }

    void SaveNameSetUp()
    {
        _aiNameList = [.. fakeAIName];
        Prefs.SetInt(SetUpKey, 1);
        Prefs.SetText(NameListKey, FieldJson.Write(_aiNameList));
    }

    /// <summary>A sign-in or a profile update makes the names ready and starts the mission again with the player's name.</summary>
    void UpdateRacerInfoWhenSocialLoggedIn(bool success)
    {
        if (!success)
            return;
        if (Prefs.GetInt(SetUpKey) != 1)
            SaveNameSetUp();
        _hasDataAroundRank = true;
        foreach (Action callback in _onDoneFetchUserAroundRank)
            callback();
        // Without a mission shown there is no racer to redraw, and drawing one would take a random draw from the run.
        if (SpaceMissionManager.Exists && Manager.HasSpaceMission)
            Manager.GetUserRacerInfoForStage(true);
    }

    /// <summary>The player's racer: the account's name while online, else the default, with a random avatar.</summary>
    UserRacerInfoDto GetUserRacerInfo() =>
        new()
        {
            userInfo = new RacerUIInfo
            {
                racerName = !_hasNoInternet && SpaceMissionUserAccount.DisplayName is { } name ? name : defaultUserName,
                avatarId = Chance.Range(0, Math.Max(1, aiAvaDefaultList.Count)),
            },
        };

    /// <summary>
    /// Draws the stage's computer racers: random names, never the player's, nor one of this drawing or the last. After a
    /// pass that adds no one, the last drawing's names are allowed, and then any name, so that a drawing always ends.
    /// </summary>
    internal AiRacerInfoDto GetAiRacerNameForStage(AiRacerInfoDto prevInfoList, int totalAiInStage)
    {
        if (Prefs.GetInt(SetUpKey) == 1 && _hasNoInternet && ReadStored<AiRacerInfoDto>(LastDrawKey) is { } stored)
        {
            // Reused only when it names enough racers for this stage; a shorter one would leave a racer without a view.
            if (stored.aiInfoList.Count >= totalAiInStage)
                return stored;
        }
        if (_aiNameList is null || _aiNameList.Count < aiAvaDefaultList.Count)
            _aiNameList = [.. fakeAIName];
        var result = new AiRacerInfoDto();
        string userName = Manager.UserInfo?.userInfo.racerName ?? defaultUserName;
        int avatars = Math.Max(1, aiAvaDefaultList.Count);
        int strictness = 2;
        while (result.aiInfoList.Count < totalAiInStage && _aiNameList.Count > 0)
        {
            int before = result.aiInfoList.Count;
            for (int i = 0; i < totalAiInStage && result.aiInfoList.Count < totalAiInStage; i++)
            {
                int index = Chance.Range(0, Math.Min(avatars, _aiNameList.Count));
                string candidate = _aiNameList[index];
                if (candidate == userName || Taken(candidate, result, prevInfoList, strictness))
                    candidate = _aiNameList[index + 1 < _aiNameList.Count ? index + 1 : 0];
                if (Taken(candidate, result, prevInfoList, strictness))
                    continue;
                result.aiInfoList.Add(new RacerUIInfo { racerName = candidate, avatarId = index });
            }
            if (result.aiInfoList.Count == before)
                strictness--;
        }
        Prefs.SetText(LastDrawKey, FieldJson.Write(result));
        return result;
    }

    /// <summary>At 2 a name of this drawing or the last is taken, at 1 only one of this drawing, at 0 none.</summary>
    static bool Taken(string name, AiRacerInfoDto drawn, AiRacerInfoDto previous, int strictness) =>
        strictness > 0 && drawn.aiInfoList.Exists(racer => racer.racerName == name)
        || strictness > 1 && previous.aiInfoList.Exists(racer => racer.racerName == name);

    static T? ReadStored<T>(string key)
        where T : class
    {
        try
        {
            return FieldJson.ReadOrDefault<T>(Prefs.GetText(key));
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException)
        {
            return null;
        }
    }
}
