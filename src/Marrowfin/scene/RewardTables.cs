using Marrowfin.Platform;

namespace Marrowfin.Scenes;

/// <summary>
/// The prize wheel's two reward tables as the game ships them ("free.json" and "gold.json"),
/// and the pictures the wheel and the reward panel find by path. Entry i fills slice i of the
/// wheel, whose kinds run small coins, power-up, small coins, large coins, and round again
/// (see <see cref="WheelScene"/>); the wheel's odds go by those kinds, so a table's weights only
/// say which slices take part.
/// </summary>
internal static class RewardTables
{
    // The daily free spin: mostly a handful of coins, sometimes a heap, now and then a level.
    private const string FreeJson = """
        {
          "1": { "id": "1", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "20", "probability": 1 },
          "2": { "id": "2", "type": "powerUp", "sprite_name": "magnet", "name": "magnet", "rewardValue": "magnet", "probability": 1 },
          "3": { "id": "3", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "40", "probability": 1 },
          "4": { "id": "4", "type": "large", "sprite_name": "null", "name": "coins", "rewardValue": "150", "probability": 1 },
          "5": { "id": "5", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "30", "probability": 1 },
          "6": { "id": "6", "type": "powerUp", "sprite_name": "harpoon", "name": "harpoon", "rewardValue": "harpoon", "probability": 1 },
          "7": { "id": "7", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "50", "probability": 1 },
          "8": { "id": "8", "type": "large", "sprite_name": "null", "name": "coins", "rewardValue": "250", "probability": 1 }
        }
        """;

    // A bought spin: the heaps come up four times in five and nearly pay its price back; the
    // rest is a level of a gem-priced power-up, which is what a gold spin is really for.
    private const string GoldJson = """
        {
          "1": { "id": "1", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "40", "probability": 1 },
          "2": { "id": "2", "type": "powerUp", "sprite_name": "turbo", "name": "turbo", "rewardValue": "turbo", "probability": 1 },
          "3": { "id": "3", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "50", "probability": 1 },
          "4": { "id": "4", "type": "large", "sprite_name": "null", "name": "coins", "rewardValue": "80", "probability": 1 },
          "5": { "id": "5", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "60", "probability": 1 },
          "6": { "id": "6", "type": "powerUp", "sprite_name": "bubble", "name": "bubble", "rewardValue": "bubble", "probability": 1 },
          "7": { "id": "7", "type": "small", "sprite_name": "null", "name": "coins", "rewardValue": "70", "probability": 1 },
          "8": { "id": "8", "type": "large", "sprite_name": "null", "name": "coins", "rewardValue": "150", "probability": 1 }
        }
        """;

    /// <summary>The picture of each power-up a prize can raise, by its prize name.</summary>
    private static readonly (string Prize, string Sprite)[] PowerUpPictures =
    [
        ("harpoon", "pickup_harpoon"), ("missiles", "pickup_rocket"), ("minisub", "pickup_minisub"),
        ("turbo", "pickup_turbo"), ("magnet", "pickup_magnet"), ("bubble", "pickup_bubble"),
    ];

    /// <summary>Ships the tables and makes the slices' and the panel's pictures known by path.</summary>
    public static void Register()
    {
        GameResources.AddText("free.json", FreeJson);
        GameResources.AddText("gold.json", GoldJson);
        foreach (var (prize, sprite) in PowerUpPictures)
        {
            GameResources.AddSprite("FortuneWheel/" + prize, sprite);
            GameResources.AddSprite("RewardImage/" + prize, sprite);
        }
        GameResources.AddSprite("RewardImage/coin", "prize_coins");
    }
}
