using System.Collections;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation;

namespace Quarry.Game.Presentation;

/// <summary>A spawner around the object that keeps checking, every 3 seconds, whether it is full; it spawns nothing yet.</summary>
public class SpawnAroundObject : Behaviour
{
    public GameObject? gameObjectSpawn;
    public ObjectPool? objectPool;
    public int startSpawn;
    public int maxSpawn;
    public int currentSpawn;
    public int numberStack;
    public float radius;
    public float randomCircle;

    protected override void Awake() => StartCoroutine(Check());

    private IEnumerator Check()
    {
        do yield return Utils.GetWait(3f);
        while (currentSpawn < maxSpawn);
    }
}
