/*
 * Draws one chest opening, shows each reward on a tile and pays everything out at the claim.
 * OnEnter calls ClearRewards and then DrawRewards, which leaves the base grants waiting in
 * coinReward, action2 and action3. Once the bonus ad has been watched, ApplyBonus raises the shown
 * totals and queues the extra amounts. OnClaimClick then calls RewardUser, which runs all that
 * waits, before the draw leaves the table's stock. _receiveRewardDictionary holds what the tiles
 * show and feeds the fly-in, but grants nothing itself.
 */
namespace PebbleNook.Home.Chests.Opening;

// The reveal of what an opening drew: its tiles, the bonus that doubles them and the grant at the claim.
partial class StateOpenChest
{
    /// <summary>From this level index on, the third column is drawn too.</summary>
    const int ThirdColumnLevelIndex = 29;
    const int FlatCoins = 20;
    static readonly (RewardType, int) Nothing = (RewardType.Coin, 0);

    readonly OrderedDictionary<RewardType, int> _receiveRewardDictionary = [];
    /// <summary>
    /// Holds only the extra share that the bonus adds, one grant per type; the base amounts wait in
    /// coinReward, action2 and action3.
    /// </summary>
    readonly List<Action> _listTrackingAction = [];
    Action? action2;
    Action? action3;
    int coinReward;

    public void AddToRewardDictionary(RewardType type, int amount) =>
        _receiveRewardDictionary[type] = _receiveRewardDictionary.GetValueOrDefault(type) + amount;

    /// <summary>Grants what the opening showed, takes the chest out and redraws its button.</summary>
    public void RewardUser()
    {
        // Base coins only: after a bonus on 20 coins, 20 are claimed here and the other 20 come
        // from the list below. Without coins, a 0 is reported instead.
        if (coinReward > 0)
            RewardGrant.Claim(new AnimateResource { Coin = coinReward }, _sourceLocation, _displayLevel);
        else
            RewardGrant.Report(0, ItemType.Coin, _sourceLocation, _displayLevel);
        action2?.Invoke();
        action3?.Invoke();
        _listTrackingAction.ForEach(grant => grant());

        var home = StateManager.I.StateHome;
        if (IsStarChest)
        {
            // The chest is used up before OnClaim, because OnClaim works out the button's state
            // again from the stored data.
            GameData.ConsumeStarChestAvailable();
            home?.starChest.OnClaim();
        }
        else
        {
            GameData.SetLevelChestAvailable(false);
            home?.levelChest.OnClaim();
        }
        TrackingManager.I.TrackEvent(IsStarChest ? "ClaimStarChest" : "ClaimLevelChest");
    }

    /// <summary>
    /// Has to run before DrawRewards, which sets action2 and action3 only for a column that gave
    /// something; a leftover from the last opening would otherwise be granted again at the next
    /// claim.
    /// </summary>
    void ClearRewards()
    {
        foreach (RewardElementOpenChest tile in AllTiles)
        {
            tile.Node.Active = false;
            tile.ChangeTextColor(Color.White);
        }
        _listTrackingAction.Clear();
        (action2, action3, coinReward) = (null, null, 0);
        _receiveRewardDictionary.Clear();
        CanvasGroupReward.Node.Scale = 0;
        (CanvasGroupReward.Node.Active, rewardBack.Active) = (false, false);
    }

    void DrawRewards()
    {
        var opening = Table.Open(withThirdColumn: GameData.GetCurrentLevel() >= ThirdColumnLevelIndex);
        // Flat coins come only when all three columns are empty, so the coin draw below is then
        // (Coin, 0) and the two branches never both run.
        if (opening.FlatCoins)
        {
            coinReward = FlatCoins;
            Show(RewardType.Coin, FlatCoins, floatsUp: true);
        }
        // With the built-in stock of 10 units, 15 to 20 percent rounds up to 2 units of 10 coins,
        // so this shows 20.
        if (opening.Coins != Nothing)
        {
            coinReward = opening.Coins.Amount;
            Show(RewardType.Coin, opening.Coins.Amount, floatsUp: true);
        }

        // The booster column holds more kinds than it shows.
        var booster = opening.Booster;
        // An empty draw is (Coin, 0), so its type fails this test: no tile appears and action2
        // stays null.
        if (booster.Type is RewardType.Undo or RewardType.SuperFan or RewardType.Lightning)
        {
            Show(booster.Type, booster.Amount, floatsUp: false);
            action2 = () => Grant(booster.Type, booster.Amount);
        }

        var third = opening.Third;
        if (third != Nothing)
        {
            Show(third.Type, third.Amount, floatsUp: true);
            action3 = () => Grant(third.Type, third.Amount);
        }
        ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(FlyIn());
    }

    void Show(RewardType type, int amount, bool floatsUp)
    {
        var tile = TileOf(type);
        tile.Node.Active = true;
        tile.ChangeTextValue(TextOf(type, amount));
        tile.StartFloatingEffect(floatsUp ? 1 : -1);
        AddToRewardDictionary(type, amount);
    }

    /// <summary>
    /// Multiplies whatever the dictionary holds at the time, so a second run would multiply the
    /// raised totals again; hiding the bonus button at the end keeps it to one.
    /// </summary>
    void ApplyBonus()
    {
        // Walks a copy, because the loop writes the new totals back into the dictionary.
        foreach ((RewardType type, int amount) in _receiveRewardDictionary.ToArray())
        {
            int bonus = BonusValueCalculator(amount);
            var tile = TileOf(type);
            tile.ChangeTextColor(IncreaseRewardEffect.MultipliedColor);
            tile.NumberCounterEffect.UpdateText(amount, amount + bonus, "+", IsMinutes(type) ? "m" : "", true);
            tile.TurnOnEffect();
            _receiveRewardDictionary[type] = amount + bonus;
            _listTrackingAction.Add(() => Grant(type, bonus));
        }
        // Replaces the flight that DrawRewards set, which held the amounts before the bonus.
        ResourcesAnimationController.I.SetResourceToAnimateAccordingToCurrentState(FlyIn());
        bonusRewardsBtn.Node.Active = false;
        ShowClaimLook(underlined: false);
    }

    /// <summary>
    /// Gives the extra, not the total: 20 coins at times 2 give 20 more, and at times 3 would give
    /// 40 more.
    /// </summary>
    static int BonusValueCalculator(int amount) => amount * (multipleValue - 1);

    /// <summary>What flies to the counters after the claim: everything that the tiles show.</summary>
    AnimateResource FlyIn()
    {
        AnimateResource flyIn = default;
        foreach ((RewardType type, int amount) in _receiveRewardDictionary)
            Add(ref flyIn, type, amount);
        return flyIn;
    }

    void Grant(RewardType type, int amount) =>
        RewardGrant.Claim(ResourceOf(type, amount), _sourceLocation, _displayLevel);

    static bool IsMinutes(RewardType type) =>
        type
            is RewardType.UnlimitedHeart
                or RewardType.LightningMinute
                or RewardType.SuperFanMinute
                or RewardType.ExtraTimeMinute;

    static string TextOf(RewardType type, int amount) => $"+{amount}" + (IsMinutes(type) ? "m" : "");

    static AnimateResource ResourceOf(RewardType type, int amount)
    {
        AnimateResource resource = default;
        Add(ref resource, type, amount);
        return resource;
    }

    /// <summary>Unlimited lives fly as the minutes of the heart.</summary>
    static void Add(ref AnimateResource resource, RewardType type, int amount)
    {
        // A type without a case adds nothing and raises no error, so a new RewardType needs one
        // here, or it would be shown but neither granted nor flown.
        switch (type)
        {
            case RewardType.Coin:
                resource.Coin += amount;
                break;
            case RewardType.Undo:
                resource.Undo += amount;
                break;
            case RewardType.Magnet:
                resource.Magnet += amount;
                break;
            case RewardType.SuperFan:
                resource.SuperFan += amount;
                break;
            case RewardType.Lightning:
                resource.Lightning += amount;
                break;
            case RewardType.ExtraTime:
                resource.ExtraTime += amount;
                break;
            case RewardType.Freeze:
                resource.Freeze += amount;
                break;
            case RewardType.UnlimitedHeart:
                resource.HeartMinute += amount;
                break;
            case RewardType.LightningMinute:
                resource.LightningMinute += amount;
                break;
            case RewardType.SuperFanMinute:
                resource.SuperFanMinute += amount;
                break;
            case RewardType.ExtraTimeMinute:
                resource.ExtraTimeMinute += amount;
                break;
        }
    }
}
