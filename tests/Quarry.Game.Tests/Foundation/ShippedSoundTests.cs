/*
 * Loads every listed sound key through Resources, after SoundLibrary has registered its clips, and
 * checks that the clip can be heard. The keys are a hand-kept list, so a sound newly used by the
 * game is covered once its key is added here.
 */
using Quarry.Engine;

namespace Quarry.Game.Tests.Foundation;

public class ShippedSoundTests : FoundationFixture
{
    /// <summary>
    /// Keys are written without the Sound/ prefix, and their spelling and spaces are part of the
    /// lookup.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "General_Click", "AttackAutoMine_Builder_Game_Item_Pickaxe_Hit_Stone_Metal_2", "UpgradeAutomine_Each10level",
        "ControlMiner/PickupMiner", "ControlMiner/LandingMiner_Builder_Game_Footstep_Run_Grass_3",
        "Gacha/GachaOpen_Chest", "Gacha/CardAppear_Special", "Gacha/OpenMysteryGacha_Ice", "SpawnCube_Map_Open",
        "LuckyWheel/SpinWheel", "LuckyWheel/WheelReward", "Hit_02_HitEnemy", "Magic_Buff_Fire_2",
        "Positive_Event_05_MusicWinningscene", "Missingsound/Boss Appear", "Missingsound/Boss Death",
        "Missingsound/MeleeHit", "Missingsound/Money Reward", "Missingsound/Reward screen",
        "Missingsound/explosion_large_03", "Missingsound/Enter Pickaxeshop",
        "UI Interface/Countdown boss battle-collect_item_hurry_out_of_time_01",
        "UI Interface/Increase_Money_reward_after_Boss", "UI Interface/Lose Boss", "UI Interface/MergeSolider",
        "UI Interface/Phat hien Boss-battle_viking_horn_call_far_03", "MusicBG", "New Music BG/BossBattlemusic",
        "Hit_01_Dig",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void EverySoundTheGamePlaysIsShippedAndAudible(string key)
    {
        SoundLibrary.EnsureRegistered();

        var clip = Resources.Load<AudioClip>("Sound/" + key);

        Assert.NotNull(clip);
        // A clip that exists but is silent or nearly empty would pass a null check, so length and
        // loudness are tested too.
        Assert.True(clip!.length > 0.02f);
        Assert.Contains(clip.samples, s => MathF.Abs(s) > 0.01f);
        Assert.Empty(log.Errors);
    }
}
