/*
 * Carries each day slot's look and reward, which Init lays out and a claim reads back.
 */
using System.Numerics;
using Holdout.Engine;

namespace BaseMonoManager.Panel;

internal partial class SignPanel
{
    public enum SignItemRewardType
    {
        COIN,
        SKIN,
    }

    /// <summary>One day slot of the reward table, as the designers set it.</summary>
    public struct SignItem
    {
        /// <summary>
        /// The "be" set styles claimed days, "no" days to come, "is" today's unclaimed slot.
        /// </summary>
        public Color beSignColor;
        public Color noSignColor;
        public Color isSignColor;
        public string signDayShow;
        public Sprite? beSignSprite;
        public Sprite? noSignSprite;
        public Sprite? isSignSprite;
        public Color beRewardColor;
        public Color noRewardColor;
        public Color isRewardColor;
        /// <summary>
        /// Amount parses this on coin days: "50" at factor 1 pays 50, "x50" claims nothing.
        /// </summary>
        public string rewardContShow;
        public string rewardContShowInfo;
        public Sprite? sprite;
        public SignItemRewardType signItemRewardType;
        public Vector3 bornPos;
    }
}
