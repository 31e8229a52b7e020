namespace RampRider.Game;

/// <summary>
/// The checkpoint groups of the gameplay scene, in the order the level layout table lists them.
/// The names are the scene's own and do not follow the level numbers.
/// </summary>
public enum CheckpointGroup
{
    LevelTest1Chks,
    LevelTest2Chks,
    LevelTest3Chks,
    Lvl1Chks,
    Lvl2Chks,
    Lvl3Chks,
    Lvl4Chks,
    Lvl5Chks,
    Lvl6Chks,
    Lvl7Chks,
    Lvl8Chks,
    Lvl9Chks,
    Lvl10Chks,
    Lvl11Chks,
    Lvl12Chks,
    Lvl13Chks,
    Lvl14Chks,
    Lvl21chks,
    Lvl22chks,
    Lvl23chks,
    Lvl24chks,
    Lvl25chks,
    Lvl26chks,
    Lvl27chks,
    Lvl28chks,
    Lvl29_30chks,
    Lvl_5_NewChks,
}
