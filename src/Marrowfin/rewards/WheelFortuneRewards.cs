using System.Collections;
using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Rewards;

/// <summary>
/// The prize the wheel has won, from the stop until the player collects it: coins, or one
/// upgrade level of a power-up (at most 3). The prize is written to the saved progress when the
/// spin starts and removed when it is granted, so quitting while the wheel turns or before
/// "Collect!" loses nothing: the wheel announces it again when it next opens.
/// </summary>
public sealed class WheelFortuneRewards : Behaviour
{
    /// <summary>The saved prize not yet collected: its slice name and value, as "name|value".</summary>
    public const string KeptPrizeKey = SaveKeys.WheelPrize;

    private string type = "";
    private string _value = "";

    /// <summary>A prize was won: its kind ("coin" or "powerUp") and value.</summary>
    public static event Action<string, string>? RewardAction
    {
        add => SceneRegistry.Of<GameEvents>().Reward += value;
        remove => SceneRegistry.Of<GameEvents>().Reward -= value;
    }

    /// <summary>The kind of the prize waiting to be collected ("coin", "powerUp"), or empty.</summary>
    public string PendingKind => type;

    /// <summary>The value of the prize waiting to be collected.</summary>
    public string PendingValue => _value;

    /// <summary>The key of the upgrade level a prize name raises, or null for a name that raises none.</summary>
    public static string? UpgradeKey(string powerUp) => powerUp switch
    {
        "harpoon" => SaveKeys.Harpoon,
        "missiles" => SaveKeys.Missiles,
        "minisub" => SaveKeys.MiniSub,
        "turbo" => SaveKeys.TurboJet,
        "magnet" => SaveKeys.Magnet,
        "bubble" => SaveKeys.Buble,
        _ => null,
    };

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        RewardPanelScript.CollectButton += GiveReward;
        StartCoroutine(AnnounceKeptPrize());
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => RewardPanelScript.CollectButton -= GiveReward;

    /// <summary>The won slice becomes the prize: coins for "coins", else a power-up.</summary>
    public void DefineReward(string name, string value)
    {
        if (name != "coins")
        {
            PowerUpReward(name);
            return;
        }
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0)
        {
            CoinsReward(count);
            return;
        }
        Debug.LogError($"Prize wheel: a prize of \"{value}\" coins is not a number of coins; nothing is paid");
        Forget();
    }

    /// <summary>A prize of <paramref name="count"/> coins: saved until it is collected, and announced.</summary>
    public void CoinsReward(int count)
    {
        type = "coin";
        _value = count.ToString(CultureInfo.InvariantCulture);
        KeepPrize("coins", _value);
        SceneRegistry.Of<GameEvents>().Reward?.Invoke("coin", _value);
        SoundManager.Instance?.PlayAchievDone();
    }

    /// <summary>A prize of a power-up level.</summary>
    public void PowerUpReward(string powerUp)
    {
        type = "powerUp";
        _value = powerUp;
        KeepPrize(powerUp, powerUp);
        SceneRegistry.Of<GameEvents>().Reward?.Invoke("powerUp", powerUp);
        SoundManager.Instance?.PlayAchievDone();
    }

    /// <summary>"Collect!": pays the prize waiting, once.</summary>
    public void GiveReward()
    {
        string kind = type;
        string value = _value;
        Forget();
        if (kind == "coin")
        {
            SoundManager.Instance?.PlayCoinPickUp();
            GuiManager.Instance?.updateCoin(int.Parse(value, CultureInfo.InvariantCulture));
        }
        else if (kind == "powerUp")
        {
            PowerUpUpgrade(value);
        }
    }

    /// <summary>Raises the power-up's upgrade level by one, up to 3, and shows the store's levels again.</summary>
    public void PowerUpUpgrade(string powerUp)
    {
        string? key = UpgradeKey(powerUp);
        bool reachedTop = false;
        if (key != null)
        {
            var prefs = Scene.Services.Prefs;
            int level = prefs.GetInt(key, RecordLevel(key));
            if (level + 1 <= 3)
            {
                prefs.SetInt(key, level + 1);
                // The run reads the weapons' levels from the record (automatic fire at 3).
                SetRecordLevel(key, level + 1);
                reachedTop = level + 1 == 3;
            }
        }
        GuiManager.Instance?.ShowUpgradesAfterPrize(key, reachedTop);
    }

    /// <summary>Writes the prize of a spin under way to the saved progress until it is collected.</summary>
    public void KeepPrize(string name, string value) =>
        Scene.Services.Prefs.SetString(KeptPrizeKey, name + "|" + value);

    private void Forget()
    {
        type = "";
        _value = "";
        Scene.Services.Prefs.DeleteKey(KeptPrizeKey);
    }

    /// <summary>A prize left uncollected last time is announced again once the panel listens (a frame after opening).</summary>
    private IEnumerator AnnounceKeptPrize()
    {
        yield return null;
        string kept = Scene.Services.Prefs.GetString(KeptPrizeKey, "");
        int bar = kept.IndexOf('|', StringComparison.Ordinal);
        if (type.Length > 0 || bar <= 0)
        {
            yield break;
        }
        Debug.LogWarning("Prize wheel: a prize won earlier was not collected; it is offered again");
        DefineReward(kept[..bar], kept[(bar + 1)..]);
    }

    private static int RecordLevel(string key) => key switch
    {
        SaveKeys.Harpoon => SaveManager.harpoonUpgrade,
        SaveKeys.Missiles => SaveManager.missilesUpgrade,
        SaveKeys.MiniSub => SaveManager.subUpgrade,
        SaveKeys.TurboJet => SaveManager.turboUpgrade,
        SaveKeys.Magnet => SaveManager.magnetUpgrade,
        _ => SaveManager.bubleUpgrade,
    };

    private static void SetRecordLevel(string key, int level)
    {
        switch (key)
        {
            case SaveKeys.Harpoon:
                SaveManager.harpoonUpgrade = level;
                break;
            case SaveKeys.Missiles:
                SaveManager.missilesUpgrade = level;
                break;
            case SaveKeys.MiniSub:
                SaveManager.subUpgrade = level;
                break;
            case SaveKeys.TurboJet:
                SaveManager.turboUpgrade = level;
                break;
            case SaveKeys.Magnet:
                SaveManager.magnetUpgrade = level;
                break;
            default:
                SaveManager.bubleUpgrade = level;
                break;
        }
    }
}
