namespace PebbleNook.Home.Chests.Opening;

// The stock that a chest kind hands out over a cycle of openings.
partial class StateOpenChest
{
    /// <summary>What a chest can give; a unit of each is worth <see cref="UnitValue"/>.</summary>
    public enum RewardType
    {
        Coin = 0,
        Undo = 1,
        Magnet = 2,
        SuperFan = 3,
        Lightning = 4,
        ExtraTime = 5,
        Freeze = 6,
        UnlimitedHeart = 7,
        LightningMinute = 8,
        SuperFanMinute = 9,
        ExtraTimeMinute = 10,
    }

    /// <summary>Coins, boosters, or minutes, that one unit of a type gives.</summary>
    public static int UnitValue(RewardType type) =>
        type switch
        {
            RewardType.Coin => 10,
            RewardType.UnlimitedHeart
            or RewardType.LightningMinute
            or RewardType.SuperFanMinute
            or RewardType.ExtraTimeMinute => 5,
            _ => 1,
        };

    /// <summary>One column of a table: the units left of each type, from which an opening draws one reward.</summary>
    public sealed class ChestRewardColumn
    {
        const int NoPendingDraw = -1;
        const int LeastSharePercent = 15;
        const int MostSharePercent = 20;

        /// <summary>The display level from which a type may be drawn; a type without one never is.</summary>
        static readonly Dictionary<RewardType, int> _levelToUnlockBooster = new()
        {
            [RewardType.Coin] = 1,
            [RewardType.UnlimitedHeart] = 1,
        };

        static readonly (BoosterType Booster, RewardType[] Rewards)[] UnlockedTogether =
        [
            (BoosterType.Lightning, [RewardType.Lightning, RewardType.LightningMinute]),
            (BoosterType.SuperFan, [RewardType.SuperFan, RewardType.SuperFanMinute]),
            (BoosterType.ExtraTime, [RewardType.ExtraTime, RewardType.ExtraTimeMinute]),
            (BoosterType.Magnet, [RewardType.Magnet]),
            (BoosterType.Undo, [RewardType.Undo]),
            (BoosterType.Freeze, [RewardType.Freeze]),
        ];

        /// <summary>Units left per type; a type that has run out has no entry.</summary>
        public OrderedDictionary<RewardType, int> UnitRewards { get; private set; } = [];

        /// <summary>The column's full stock, on which the size of a draw is based.</summary>
        public int OriginalTotalUnit;

        int tempCurrentRewardLeft = NoPendingDraw;
        (RewardType Type, int Amount) tempFinalReward = (RewardType.Coin, 0);

        /// <summary>Makes a booster's rewards drawable from its unlock level on; a later call for the same booster wins.</summary>
        public static void SetLevelToUnlockBooster(BoosterType booster, int level)
        {
            foreach ((BoosterType kind, RewardType[] rewards) in UnlockedTogether)
            {
                if (kind == booster)
                    Array.ForEach(rewards, reward => _levelToUnlockBooster[reward] = level);
            }
        }

        /// <summary>Only for a type that the column does not hold yet.</summary>
        public void AddUnitReward(RewardType type, int amount) => UnitRewards.Add(type, amount);

        public void SetOriginTotalUnit(int total) => OriginalTotalUnit = total;

        public bool IsTableEmpty() => UnitRewards.Count == 0;

        /// <summary>Draws a reward and keeps it pending until the claim; (Coin, 0) when there is none.</summary>
        public (RewardType Type, int Amount) GetRandomRewards()
        {
            int share = Chance.Range(LeastSharePercent, MostSharePercent + 1);
            int units = Math.Min((int)MathF.Ceiling(share * OriginalTotalUnit / 100f), UnitRewards.Values.Sum());
            if (units == 0)
                return (RewardType.Coin, 0);

            int level = GameData.GetCurrentDisplayLevel();
            RewardType[] eligible =
            [
                .. UnitRewards.Keys.Where(type =>
                    _levelToUnlockBooster.TryGetValue(type, out int unlock) && unlock <= level
                ),
            ];
            if (eligible.Length == 0)
                return (RewardType.Coin, 0);

            RewardType picked = Chance.Pick(eligible);
            int left = UnitRewards[picked];
            int taken = Math.Min(left, units);
            tempFinalReward = (picked, UnitValue(picked) * taken);
            tempCurrentRewardLeft = left - taken;
            return tempFinalReward;
        }

        /// <summary>Takes the pending draw out of the stock, once the player has claimed it.</summary>
        public void MinusRewardOutOfTable()
        {
            if (tempCurrentRewardLeft == NoPendingDraw || tempFinalReward == (RewardType.Coin, 0))
                return;
            if (tempCurrentRewardLeft > 0)
                UnitRewards[tempFinalReward.Type] = tempCurrentRewardLeft;
            else
                UnitRewards.Remove(tempFinalReward.Type);
            ResetTempValue();
        }

        public void ResetRewardDictionary()
        {
            UnitRewards.Clear();
            ResetTempValue();
        }

        public void ResetTempValue() =>
            (tempFinalReward, tempCurrentRewardLeft) = ((RewardType.Coin, 0), NoPendingDraw);
    }

    /// <summary>What one opening drew; (Coin, 0) where a column gave nothing.</summary>
    /// <param name="FlatCoins">The whole stock was gone, so the opening gives a fixed amount of coins.</param>
    public readonly record struct Opening(
        bool FlatCoins,
        (RewardType Type, int Amount) Coins,
        (RewardType Type, int Amount) Booster,
        (RewardType Type, int Amount) Third
    );

    /// <summary>A chest kind's three columns and how far it is into its cycle of openings; stored as JSON.</summary>
    public sealed class ChestRewardTable
    {
        /// <summary>Openings in a cycle; the next one starts a new cycle with a full table.</summary>
        public const int OpeningsPerCycle = 10;

        public int CurrentRewardMark;
        public ChestRewardColumn ColumnCoin = new();
        public ChestRewardColumn ColumnBooster = new();
        public ChestRewardColumn ColumnBoosterUnlimited = new();

        /// <summary>Fills empty columns with the built-in stock.</summary>
        public void Init()
        {
            Fill(ColumnCoin, 10, (RewardType.Coin, 10));
            Fill(ColumnBooster, 6, (RewardType.Undo, 2), (RewardType.SuperFan, 2), (RewardType.Lightning, 2));
            Fill(
                ColumnBoosterUnlimited,
                10,
                (RewardType.Freeze, 2),
                (RewardType.Magnet, 2),
                (RewardType.ExtraTime, 2),
                (RewardType.UnlimitedHeart, 1),
                (RewardType.LightningMinute, 1),
                (RewardType.SuperFanMinute, 1),
                (RewardType.ExtraTimeMinute, 1)
            );
        }

        public void ResetTable()
        {
            CurrentRewardMark = 0;
            ColumnCoin.ResetRewardDictionary();
            ColumnBooster.ResetRewardDictionary();
            ColumnBoosterUnlimited.ResetRewardDictionary();
        }

        public bool IsFullyEmpty() =>
            ColumnCoin.IsTableEmpty() && ColumnBooster.IsTableEmpty() && ColumnBoosterUnlimited.IsTableEmpty();

        public void IncreaseRewardMark() => CurrentRewardMark++;

        /// <summary>One opening: a new cycle after the last, flat coins once the stock is gone, then a draw from each column.</summary>
        /// <remarks>What it draws stays pending in the columns until the claim takes it out.</remarks>
        public Opening Open(bool withThirdColumn)
        {
            bool flat = false;
            if (CurrentRewardMark >= OpeningsPerCycle)
            {
                ResetTable();
                Init();
            }
            else
            {
                flat = IsFullyEmpty();
            }
            var coins = ColumnCoin.GetRandomRewards();
            var booster = ColumnBooster.GetRandomRewards();
            var third = withThirdColumn ? ColumnBoosterUnlimited.GetRandomRewards() : (RewardType.Coin, 0);
            IncreaseRewardMark();
            return new(flat, coins, booster, third);
        }

        static void Fill(ChestRewardColumn column, int total, params (RewardType Type, int Units)[] stock)
        {
            if (!column.IsTableEmpty())
                return;
            column.SetOriginTotalUnit(total);
            foreach ((RewardType type, int units) in stock)
                column.AddUnitReward(type, units);
        }
    }
}
