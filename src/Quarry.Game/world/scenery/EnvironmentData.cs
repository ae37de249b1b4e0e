using Quarry.Engine;

namespace Quarry.Game.World.Scenery;

/// <summary>Places the current level's environment once, keeping no hold on it.</summary>
public class EnvironmentData : Behaviour
{
    public string _path = "Template/Enviroment_Map";

    protected override void Start()
    {
        var template = Resources.Load<GameObject>(_path + EnvironmentLoader.SavedLevel());
        if (template is null)
        {
            Debug.LogError($"No environment \"{_path}{EnvironmentLoader.SavedLevel()}\".");
            return;
        }
        Instantiate(template).SetActive(true);
    }
}
