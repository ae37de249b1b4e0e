/*
 * Checks how the config readers pick a row: exact id before partial match, fallbacks when a level
 * lies outside the table, and null or an exception when nothing fits. Tests fill a reader in
 * memory, initialise it where needed, then query it. Some lookups take the level or the collected
 * boss skills from delegates on the static PlayerRecords, which tests replace and Dispose resets,
 * so one test's player state does not reach the next.
 */
using DataLoader.Runtime.Resource;
using ItemRuntime;
using Quarry.Game.Foundation.Config;
using static Quarry.Game.Tests.Config.ConfigTestSupport;

namespace Quarry.Game.Tests.Config;

public class LookupTests : IDisposable
{
    public void Dispose() => ResetPlayerRecords();

    // "Hammer_1000" used to answer for "Hammer_10000" because it was listed first and is contained in it.
    [Fact]
    public void ShopPackLookupPrefersTheExactId()
    {
        var reader = new ShopIAPLoadConfigReader { data = Rows("Hammer_1000,1000,10", "Hammer_10000,10000,80", "Gem_100,100,1") };
        reader.Initial();

        Assert.Equal(10000, reader.GetElementDataByKey("Hammer_10000")!.Amount);
        Assert.Equal(1000, reader.GetElementDataByKey("Hammer_1000")!.Amount);
        // No row is named "Hammer", so the lookup falls back to ids containing it, and the first
        // in table order wins: 1000, not 10000.
        Assert.Equal(1000, reader.GetElementDataByKey("Hammer")!.Amount);
        Assert.Null(reader.GetElementDataByKey("Chest"));
        Assert.Equal(new[] { "Hammer_1000", "Hammer_10000" }, reader.GetDataContentByKey("Hammer").Select(e => e.ID));
        Assert.Equal(3, reader.GetDataContentByKey("").Count);
    }

    [Fact]
    public void SoldierLookupPrefersTheExactNameThenTheNameInsideTheId()
    {
        var shop = new ShopDataRemote
        {
            data = new[] { new ElementShopData { id = "a", name = "Archer" }, new ElementShopData { id = "b", name = "Archer_Gold" } },
        };

        Assert.Equal("b", shop.GetElementShopData("Archer_Gold")!.id);
        // Nothing is named "Cage_Archer"; the fallback wants a row whose name lies inside the
        // requested id, which "Archer" does and "Archer_Gold" does not.
        Assert.Equal("a", shop.GetElementShopData("Cage_Archer")!.id);
        Assert.Null(shop.GetElementShopData("Knight"));
    }

    [Fact]
    public void MineConditionsSkipEmptyPairsAndFollowTheSavedLevel()
    {
        // After the level come pairs of card level and rarity, and a pair's position decides the
        // mine kind: the first is Wood, the blank second is skipped, and the third is still Gold.
        var reader = new MineAutoConditionReader { data = Rows("3,2,Common,,,1,Rare") };
        reader.Initial();
        PlayerRecords.CurrentLevel = () => 3;

        var conditions = reader.GetMineAutoConditionData(3);
        Assert.Equal(new[] { ("Wood_Common", 2), ("Gold_Rare", 1) }, conditions.Select(c => (c.id, c.levelOfCard)));
        Assert.Equal("Gold_Rare", reader.GetMineAutoCondition("Gold")!.id);
        Assert.Null(reader.GetMineAutoCondition("Ruby"));
        PlayerRecords.CurrentLevel = () => 4;
        // A kind without a pair gives null, but a saved level without a row throws.
        Assert.Throws<KeyNotFoundException>(() => reader.GetMineAutoCondition("Gold"));
    }

    [Fact]
    public void MineBenefitEmptyMultiplierIsZeroAndListsFollowRows()
    {
        // The second multiplier and hammer pair of a row is Amethyst's, and the lookup's second
        // argument counts rows from 0, so index 1 reads 1.25 from the row numbered 2.
        var reader = new MineUpgradeBenefitReader { data = Rows("1,1.5,10,,20", "2,2,30,1.25,40") };
        reader.Initial();

        Assert.Equal(0f, reader.GetMineUpgradeBenefitData((int)MineType.Amethyst, 0).multiplier);
        Assert.Equal(20, reader.GetMineUpgradeBenefitData((int)MineType.Amethyst, 0).hammer);
        Assert.Equal(1.25f, reader.GetMineUpgradeBenefitData((int)MineType.Amethyst, 1).multiplier);
        Assert.Null(reader.FindMineUpgradeBenefitData((int)MineType.Wood, 2));
    }

    [Fact]
    public void LevelRowFallsBackToTheLastAndSplitsItsWeapons()
    {
        var reader = new DataLoader.Runtime.Level.LevelConfig.LevelConfigReader { data = Rows(
            "1,Boss_Golem,1,50,180,Up_TapDmg_01,\"a,b\",20", "2,Boss_Spider,1,80,200,Up_SpdMine_01,,30") };
        reader.Initial();

        PlayerRecords.CurrentLevel = () => 1;
        Assert.Equal(new[] { "a", "b" }, reader.GetWeaponConfig());
        // Only levels 1 and 2 have rows, so 7 uses the last one; its blank weapon cell splits into
        // one empty string, not an empty array.
        PlayerRecords.CurrentLevel = () => 7;
        Assert.Equal("Boss_Spider", reader.GetCurrentLevelConfig().bossId);
        Assert.Equal(new[] { "" }, reader.GetWeaponConfig());
    }

    [Fact]
    public void WeaponSkillRaisesItemDamageOnceAndLeavesTheTableAlone()
    {
        var skills = new SkillBossConfigReader { data = Rows("Up_WeaponDmg_01,20,more damage") };
        skills.Initial();
        var items = new ItemDataConfigReader
        {
            skillBossConfigReader = skills,
            data = new ItemRuntime.Data { data = new[] { new DataItemElement { id = "Item_W_Gun", element = new DataElement { dmg = 10 } } } },
        };
        PlayerRecords.HasBossSkill = id => id == SkillBossId.WEAPON_DAMAGE;

        var first = items.GetItemById("Item_W_Gun")!;
        // Switching the skill off before the second lookup shows that the raised item is kept: 10
        // plus 20 percent is 12, and the same object comes back.
        PlayerRecords.HasBossSkill = _ => false;

        Assert.Equal(12f, first.element.dmg, 3);
        Assert.Same(first, items.GetItemById("Item_W_Gun"));
        Assert.Equal(10f, items.data.data[0].element.dmg);
        Assert.Null(items.GetItemById("Item_W_Nothing"));
    }

    [Fact]
    public void BossSkillCountsOnlyOnceCollected()
    {
        var skills = new SkillBossConfigReader { data = Rows("Up_TapDmg_01,25,taps") };
        skills.Initial();

        Assert.Null(skills.GetBossSkillInCollection(SkillBossId.TAP_DAMAGE));
        PlayerRecords.HasBossSkill = id => id == SkillBossId.TAP_DAMAGE;
        Assert.Equal(25f, skills.GetBossSkillInCollection(SkillBossId.TAP_DAMAGE)!.value);
    }

    [Fact]
    public void CharacterLevelsClampAndClonesShareOnlyTheirParameters()
    {
        var character = new CharacterData();
        // Each level's hp equals its index, so the value shows which level was picked: -1 clamps
        // to 0 and 99 to 4.
        for (var i = 0; i < 5; i++) character.data.Add(new ObjectData { info = new ObjectInfo { hp = i } });
        var ability = new AbilityInfo { name = "Shoot", data = new AbilityData { dmg = 5, rawParams = new RawDataParams { id = "Raw" } } };

        // The clone has its own AbilityData, so dmg stays 5 in the source, while rawParams and
        // conditions are shared objects: a change through one side shows in the other.
        var clone = ability.Clone();
        clone.data.dmg = 99;
        clone.data.rawParams.id = "Other";

        Assert.Equal(0f, character.GetLevelData(-1).info.hp);
        Assert.Equal(4f, character.GetLevelData(99).info.hp);
        Assert.Equal(5f, ability.data.dmg);
        Assert.Equal("Other", ability.data.rawParams.id);
        Assert.Same(ability.conditions, clone.conditions);
    }
}
