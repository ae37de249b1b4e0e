/*
 * Saves the tutorial position as a single number and announces each change once it is stored.
 */
using Const;

namespace DataLoader.Runtime.TarvelloLocalData;

/// <summary>The index of the next tutorial step.</summary>
public class TutorialLocalData : PlayerPrefData<int>
{
    public override int DefaultData() => 0;

    public override string KeyData() => LocalDataKey.TUTORIAL_SAVE;

    public override void Save(int dataValue)
    {
        base.Save(dataValue);
        Topics.Notify(ObserverKey.CHANGE_TUTORIAL_INDEX);
    }

    public int GetTutorialIndex() => _data;

    public bool PassTutorial()
    {
        // Raised before the guarded save, so when that returns false the step stays advanced in
        // memory.
        _data++;
        return SaveGuard.TrySave("the tutorial step", () => Save(_data));
    }
}
