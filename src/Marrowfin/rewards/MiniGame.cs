using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// The base of a game of prizes: it gathers its prize slices, fills them from the reward table
/// of the spins in play, sets their odds and plays rounds through its controller.
/// </summary>
public class MiniGame : Behaviour
{
    /// <summary>The odds of each kind of prize, on a free spin and on a gold spin.</summary>
    private static readonly Dictionary<Reward_Type, (float Free, float Gold)> Odds = new()
    {
        [Reward_Type.Small_Coins] = (70f, 0.1f),
        [Reward_Type.PowerUp] = (5f, 5f),
        [Reward_Type.Large_Coins] = (10f, 20f),
    };

    /// <summary>Counts the spins and hands out the prizes.</summary>
    public MiniGame_Controller? _Controller;

    /// <summary>The parent of the prize slices.</summary>
    public SceneObject? _Rewards;

    /// <summary>Set the game up one frame after it is enabled.</summary>
    public bool _SetupGameOnEnable;

    /// <summary>Called once the game is set up.</summary>
    public Action? _OnStart;

    /// <summary>The slices in play, in order.</summary>
    public List<MiniGame_Reward> mRewards = [];

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (_SetupGameOnEnable)
        {
            StartCoroutine(SetupNextFrame());
        }
    }

    /// <summary>Lays the game out and tells whoever waits for it.</summary>
    public virtual void SetupGame()
    {
        ApplyLayout();
        _OnStart?.Invoke();
    }

    /// <summary>
    /// Gathers every slice under <see cref="_Rewards"/> (hidden ones too) in order, fills them
    /// from the table of the spins in play, hides them and keeps those with a weight above 0.
    /// </summary>
    public virtual void ApplyLayout()
    {
        mRewards = [];
        if (_Rewards != null)
        {
            foreach (var child in _Rewards.Transform.Children)
            {
                if (child.GameObject.GetComponent<MiniGame_Reward>() is { } reward)
                {
                    mRewards.Add(reward);
                }
            }
        }
        if (_Controller is { _spinState: SpinState.GOLD })
        {
            SetGoldSpinRewards();
        }
        else
        {
            SetFreeSpinRewards();
        }
        FilterRewards();
        foreach (var reward in mRewards)
        {
            reward.Hide();
        }
        mRewards.RemoveAll(static reward => reward.Probability <= 0);
    }

    /// <summary>Fills the slices in order from the free-spin table.</summary>
    public virtual void SetFreeSpinRewards()
    {
        int i = 0;
        foreach (var entry in JsonManager.Instance.Free.Values)
        {
            if (i >= mRewards.Count)
            {
                break;
            }
            Fill(mRewards[i++], entry.probability, entry.type, entry.rewardValue, entry.name, entry.sprite_name);
        }
    }

    /// <summary>Fills the slices in order from the gold-spin table.</summary>
    public virtual void SetGoldSpinRewards()
    {
        int i = 0;
        foreach (var entry in JsonManager.Instance.Gold.Values)
        {
            if (i >= mRewards.Count)
            {
                break;
            }
            Fill(mRewards[i++], entry.probability, entry.type, entry.rewardValue, entry.name, entry.sprite_name);
        }
    }

    /// <summary>Takes slices out of play; the base game keeps them all.</summary>
    public virtual void FilterRewards() { }

    /// <summary>Whether another round may be played.</summary>
    public virtual bool CanPlayAnotherRound() => true;

    /// <summary>Plays a round; the base game has none.</summary>
    public virtual void StartRound() { }

    /// <summary>Gives up a round that may not be played.</summary>
    public virtual void CancelRound() { }

    /// <summary>Draws a slice in play by weight; -1 when none has a weight.</summary>
    public virtual int GetRandomReward()
    {
        float total = 0;
        foreach (var reward in mRewards)
        {
            total += Math.Max(0, reward.Probability);
        }
        if (total <= 0)
        {
            return -1;
        }
        float r = Scene.Services.Random.Range(0f, 1f) * total;
        int last = -1;
        for (int i = 0; i < mRewards.Count; i++)
        {
            if (mRewards[i].Probability <= 0)
            {
                continue;
            }
            last = i;
            r -= mRewards[i].Probability;
            if (r < 0)
            {
                return i;
            }
        }
        return last;
    }

    /// <summary>How many prizes a round chooses from.</summary>
    public virtual int NumChoices() => 0;

    /// <summary>Asks the controller for a round (it counts the spins), or plays one at once without a controller.</summary>
    public void TryPlayingRound()
    {
        if (_Controller != null)
        {
            _Controller.ValidateRound();
        }
        else
        {
            StartRound();
        }
    }

    /// <summary>Gives one slice its weight for the next draw.</summary>
    public void SetRewardPriority(MiniGame_Reward reward, float probability) => reward.Probability = probability;

    /// <summary>Gives every slice in play the odds of its kind for a free or a gold spin.</summary>
    public void SetRewardProbability(bool isFree)
    {
        foreach (var reward in mRewards)
        {
            if (Odds.TryGetValue(reward._type, out var odds))
            {
                SetRewardPriority(reward, isFree ? odds.Free : odds.Gold);
            }
        }
    }

    public void EnableGameObject() => GameObject.SetActive(true);

    public void DeactivateGameObject() => GameObject.SetActive(false);

    private static void Fill(MiniGame_Reward slice, float probability, string type, string rewardValue, string name, string sprite)
    {
        slice.Probability = probability;
        slice.type = type;
        slice.rewardValue = rewardValue;
        slice.name = name;
        slice.SetImage(sprite);
        slice.SetText(rewardValue);
    }

    private IEnumerator SetupNextFrame()
    {
        yield return null;
        SetupGame();
    }
}
