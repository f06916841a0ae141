using System.Collections;
using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.Services;

namespace Marrowfin.Rewards;

/// <summary>
/// Runs the prize wheel's rounds: which spins are in play (the daily free spin or gold spins),
/// how many of each are left ("freeSpin", at most 1, and "paySpin" in the saved progress), the
/// check before a spin and the switch to gold spins once the free one is used.
/// </summary>
public class MiniGame_Controller : Behaviour
{
    /// <summary>The wheel's counter, arrows and looks.</summary>
    public WheelFortuneView? wheelView;

    /// <summary>The panel that announces prizes.</summary>
    public RewardPanelScript? rewardPanel;

    /// <summary>Holds and grants the prize won.</summary>
    public WheelFortuneRewards? rewardManager;

    /// <summary>The wheel.</summary>
    public MiniGame? _Game;

    /// <summary>Start the game one frame after the controller is enabled.</summary>
    public bool _StartGameOnEnable;

    /// <summary>Seconds from the start to the first round (0: at once; negative: never).</summary>
    public float _TimeBeforeStartRound;

    /// <summary>Which spins are in play.</summary>
    public SpinState _spinState = SpinState.FREE;

    /// <summary>Called when the game starts and whenever the spins in play change.</summary>
    public Action? _OnStartPlaying;

    /// <summary>Called when a spin is taken.</summary>
    public Action? _OnRoundStarted;

    /// <summary>Called when the game is stopped.</summary>
    public Action? _OnGameOver;

    /// <summary>Free rounds a game would start with (the saved progress holds the real count).</summary>
    public int _InitialFreeRounds;

    /// <summary>The text of the free spins left; {0} is the count.</summary>
    public string _FreeRoundsLabelFormat = "{0} left";

    /// <summary>Told the text of the free spins left.</summary>
    public Action<string>? _OnUpdateFreeRounds;

    /// <summary>The text of the price of another gold spin; {0} is the price.</summary>
    public string _CostLabelFormat = "{0} coins for another chance";

    /// <summary>The price of a gold spin, and what each gold spin held adds to it.</summary>
    public int _InitialRoundCost = 10, _ExtraCostPerRound = 5;

    /// <summary>Told the price of another gold spin, or "Spin" while one is held.</summary>
    public Action<string>? _OnUpdateRoundCost;

    private int mNumFreeRounds;
    private int mNumPayedRounds;
    private bool mIsPlaying;

    /// <summary>The daily free spin: "freeSpin" (default 1), never more than 1.</summary>
    public int MNumFreeRounds
    {
        get => Math.Min(Scene.Services.Prefs.GetInt(SaveKeys.FreeSpin, 1), 1);
        set
        {
            mNumFreeRounds = Math.Min(value, 1);
            ShowCount(SpinState.FREE, mNumFreeRounds);
            Scene.Services.Prefs.SetInt(SaveKeys.FreeSpin, mNumFreeRounds);
        }
    }

    /// <summary>Gold spins held: "paySpin" (default 0).</summary>
    public int MNumPayedRounds
    {
        get => Scene.Services.Prefs.GetInt(SaveKeys.PaySpin, 0);
        set
        {
            mNumPayedRounds = value;
            ShowCount(SpinState.GOLD, mNumPayedRounds);
            Scene.Services.Prefs.SetInt(SaveKeys.PaySpin, mNumPayedRounds);
        }
    }

    /// <summary>The game is on: spins may be asked for.</summary>
    public bool IsPlaying => mIsPlaying;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        RewardPanelScript.SwitchButton += GoldSpinButtonAction;
        RewardPanelScript.CollectButton += ChangeSpinAfterFree;
        if (_StartGameOnEnable)
        {
            StartCoroutine(StartNextFrame());
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        RewardPanelScript.SwitchButton -= GoldSpinButtonAction;
        RewardPanelScript.CollectButton -= ChangeSpinAfterFree;
    }

    /// <summary>Starts the game: lays the wheel out and readies the first spin after <see cref="_TimeBeforeStartRound"/>.</summary>
    public void StartGame()
    {
        mIsPlaying = true;
        _Game?.SetupGame();
        _OnStartPlaying?.Invoke();
        if (_TimeBeforeStartRound == 0)
        {
            OnReadyForNextRound();
        }
        else if (_TimeBeforeStartRound > 0)
        {
            StartCoroutine(ReadyAfter(_TimeBeforeStartRound));
        }
    }

    /// <summary>Readies the next spin: the odds of the spins in play, the price or count to show, the arrows, the screen open again.</summary>
    public void OnReadyForNextRound()
    {
        if (!mIsPlaying)
        {
            return;
        }
        if (_Game != null && !_Game.CanPlayAnotherRound())
        {
            StopGame();
            return;
        }
        if (_spinState == SpinState.GOLD)
        {
            ReadyGoldRound();
        }
        else
        {
            ReadyFreeRound();
        }
    }

    /// <summary>Puts the wheel on free spins.</summary>
    public void FreeSpinButtonAction() => SwitchTo(SpinState.FREE);

    /// <summary>Puts the wheel on gold spins.</summary>
    public void GoldSpinButtonAction() => SwitchTo(SpinState.GOLD);

    /// <summary>The spin button was pressed: spin if a spin of the kind in view is held.</summary>
    public void ValidateRound()
    {
        if (!mIsPlaying)
        {
            _Game?.CancelRound();
            return;
        }
        if (_Game == null || _Game.NumChoices() < 1)
        {
            Debug.LogError("Prize wheel: there is no slice to win; no spin is taken");
            return;
        }
        if (_spinState == SpinState.GOLD && MNumPayedRounds < 1)
        {
            return;
        }
        if (_spinState == SpinState.FREE && MNumFreeRounds < 1)
        {
            rewardPanel?.SwitchRewardInfo();
            return;
        }
        AllowRound();
    }

    /// <summary>Uses up a spin, the free one first, and spins; using the free one starts its day's wait.</summary>
    public void AllowRound()
    {
        if (MNumFreeRounds > 0)
        {
            MNumFreeRounds = MNumFreeRounds - 1;
            if (MNumFreeRounds == 0)
            {
                SaveManager.LastFreeSpinDate = DailyClock.NowToStamp("Prize wheel");
            }
        }
        else if (MNumPayedRounds > 0)
        {
            MNumPayedRounds = MNumPayedRounds - 1;
        }
        else
        {
            return;
        }
        _OnRoundStarted?.Invoke();
        wheelView?.FreeArrowState(false);
        wheelView?.GoldArrowState(false);
        wheelView?.BlockPanelState(true);
        _Game?.StartRound();
    }

    /// <summary>After a prize is collected: once the free spin is used, the wheel turns over to gold spins.</summary>
    public void ChangeSpinAfterFree()
    {
        if (_spinState == SpinState.FREE && MNumFreeRounds < 1)
        {
            SoundManager.Instance?.PlayChangeFree();
            GoldSpinButtonAction();
        }
    }

    /// <summary>Hands the won slice to the prizes.</summary>
    public void CollectReward(string _name, string value) => rewardManager?.DefineReward(_name, value);

    /// <summary>Ends the game: no spins are left of either kind.</summary>
    public virtual void StopGame()
    {
        MNumFreeRounds = 0;
        MNumPayedRounds = 0;
        mIsPlaying = false;
        _OnGameOver?.Invoke();
    }

    /// <summary>Ends the game and starts it again.</summary>
    public virtual void ResetGame()
    {
        StopGame();
        StartGame();
    }

    /// <summary>What the next spin costs: nothing while the free spin is held, else the gold price.</summary>
    public virtual int GetCurrentRoundCost() => MNumFreeRounds > 0 ? 0 : GetGoldSpinCost();

    /// <summary>
    /// What another gold spin costs. The gold side shows and charges this even while the free
    /// spin is held: that spin is free, a gold spin bought beside it is not.
    /// </summary>
    public int GetGoldSpinCost() => _InitialRoundCost + (_ExtraCostPerRound * MNumPayedRounds);

    private void ReadyGoldRound()
    {
        if (MNumPayedRounds < 1)
        {
            _OnUpdateRoundCost?.Invoke(string.Format(CultureInfo.InvariantCulture, _CostLabelFormat, GetGoldSpinCost()));
        }
        else
        {
            _Game?.SetRewardProbability(false);
            _OnUpdateRoundCost?.Invoke("Spin");
        }
        wheelView?.BlockPanelState(false);
        wheelView?.FreeArrowState(false);
        wheelView?.GoldArrowState(true);
    }

    private void ReadyFreeRound()
    {
        int free = MNumFreeRounds;
        if (free > 0)
        {
            _Game?.SetRewardProbability(true);
        }
        wheelView?.FreeArrowState(true);
        wheelView?.GoldArrowState(false);
        wheelView?.BlockPanelState(false);
        _OnUpdateFreeRounds?.Invoke(string.Format(CultureInfo.InvariantCulture, _FreeRoundsLabelFormat, free));
    }

    /// <summary>
    /// Changes the spins in play and lays the wheel out again from their table, so a slice one
    /// table leaves off comes back for the other and the slices take the new table's shares.
    /// Choosing the side already in view leaves the wheel where it stands.
    /// </summary>
    private void SwitchTo(SpinState state)
    {
        bool changed = state != _spinState;
        _spinState = state;
        if (changed)
        {
            _Game?.ApplyLayout();
        }
        _OnStartPlaying?.Invoke();
        OnReadyForNextRound();
        if (state == SpinState.FREE)
        {
            wheelView?.ChangeWheelView("free", MNumFreeRounds);
        }
        else
        {
            wheelView?.ChangeWheelView("gold", MNumPayedRounds);
        }
    }

    /// <summary>The counter shows the spins of the kind in view; a spin of the other kind used leaves it alone.</summary>
    private void ShowCount(SpinState kind, int count)
    {
        if (kind == _spinState)
        {
            wheelView?.SetCounterLabel(count);
        }
    }

    private IEnumerator StartNextFrame()
    {
        yield return null;
        StartGame();
    }

    private IEnumerator ReadyAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnReadyForNextRound();
    }
}
