using System.Text.Json;
using RewardService.Rules;

namespace RewardService.Operations;

/// <summary>
/// The parts of the rules a chance draw walks, as <c>drawseeds</c> publishes them: each list in the rules' order with
/// its weights and what a prize pays, under the rules file's names. Nothing else of the rules (bans name devices and
/// players) is ever written here.
/// </summary>
public static class DrawPrizeListsJson
{
    public static void Write(Utf8JsonWriter json, RewardRules rules)
    {
        WriteSection(json, "wheel", "prizes", rules.Wheel.Prizes, p =>
        {
            json.WriteNumber("prizeId", p.PrizeId);
            json.WriteNumber("weight", p.Weight);
            json.WriteNumber("prize", p.Prize);
        });
        WriteSection(json, "phone", "prizes", rules.Phone.Prizes, p =>
        {
            json.WriteNumber("prizeId", p.PrizeId);
            json.WriteNumber("weight", p.Weight);
            json.WriteString("kind", p.Kind);
            json.WriteNumber("count", p.Count);
        });
        WriteSection(json, "bonus", "wheelTiers", rules.Bonus.WheelTiers, tier =>
        {
            json.WriteNumber("type", tier.Type);
            WriteArray(json, "prizes", tier.Prizes, p =>
            {
                json.WriteNumber("prizeId", p.PrizeId);
                json.WriteNumber("weight", p.Weight);
                json.WriteNumber("cate", p.Cate);
                json.WriteNumber("count", p.Count);
                json.WriteNumber("couponType", p.CouponType);
                json.WriteNumber("incrAmount", p.IncrAmount);
            });
        });
        WriteSection(json, "scratch", "prizes", rules.Scratch.Prizes, p =>
        {
            json.WriteNumber("type", p.Type);
            json.WriteNumber("weight", p.Weight);
            json.WriteNumber("cate", p.Cate);
            json.WriteNumber("count", p.Count);
        });
    }

    /// <summary>An object <paramref name="section"/> holding the one array <paramref name="list"/>.</summary>
    private static void WriteSection<T>(Utf8JsonWriter json, string section, string list, IReadOnlyList<T> items, Action<T> members)
    {
        json.WriteStartObject(section);
        WriteArray(json, list, items, members);
        json.WriteEndObject();
    }

    private static void WriteArray<T>(Utf8JsonWriter json, string name, IReadOnlyList<T> items, Action<T> members)
    {
        json.WriteStartArray(name);
        foreach (var item in items)
        {
            json.WriteStartObject();
            members(item);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
