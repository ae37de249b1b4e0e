using Quarry.Game.Foundation.Analytics;
using System.Collections;
using Camera_Module;
using Const;
using Controller.Map.Environment;
using Quarry.Game.World.Scenery;
using DataLoader.Runtime.Level;
using DataLoader.Runtime.TarvelloLocalData;
using DataLoader.Runtime.PowerUp;
using PoolingObject.Runtime;
using Quarry.Engine;
using Quarry.Game.Foundation;
using Quarry.Game.Foundation.Ads;
using Quarry.Game.Foundation.Config;
using Quarry.Game.Presentation;
using Quarry.Game.World.Checkpoint;
using Quarry.Game.World;
using Quarry.Game.World.Grid;
using Quarry.Game.World.Map;
using Tarvello.GameFlow;
using UI;

namespace Controller.GameFlow;

/// <summary>
/// Builds the level's map when the game scene starts: every cell text of the saved level's map becomes a
/// mined resource stacked in a grid target cell, a building or a decoration; the cells fly in, the grid locks
/// at the first open checkpoint, and when the flight lands the miners come back and "StartMap" goes out.
/// It also flies the map out for the fight, rebuilds it after one, appends sub-maps and drops random TNT.
/// </summary>
public class GenerateMapController : Behaviour
{
    public const string GridTargetPath = "Prefabs/Map/girdMapTarget";
    public const float FlyInSeconds = 1.5f;
    public const float FlyOutSeconds = 1f;
    /// <summary>
    /// How long one frame may spend making cells before the rest waits for the next frame. A level-10 map
    /// (252 cells at about 0.3 ms each) then takes about twenty frames instead of one frame of 80 ms; the
    /// cells made in a frame start up in the next one, which costs about as much again.
    /// </summary>
    public const double BuildSliceMilliseconds = 4.0;

    public Vector3 startPoint = new(5f, 0f, -2f);
    public float offsetY = 50f;
    public float offsetCamera;

    [NonCloned] public List<GameObject> cubeInMap = new();
    [NonCloned] public List<GameObject> girdMap = new();
    /// <summary>
    /// What else stands on the map: its buildings and scenery (gates, mines, crates, trees, rocks...). They sit
    /// beside the cells rather than in them, so the flights take them along on their own.
    /// </summary>
    [NonCloned] public List<GameObject> standingInMap = new();
    /// <summary>Targets per row, keyed by the row's local z; after a build the nearest row comes first.</summary>
    [NonCloned] public List<KeyValuePair<float, List<TargetObject>>> rowTargets = new();
    public Vector3 lastPos;
    public Vector3 startActiveMinerPosition;
    public int countBonusItemLevel;

    public GameObject? girdObject;
    public int rowGird = 30;
    public int columGird = 3;
    [NonCloned] public List<List<GameObject>> gridBackgroundList = new();
    public float gridOffset;

    /// <summary>Pickup templates by currency kind.</summary>
    public List<GameObject> currencyObjects = new();

    [NonCloned] public GenerateEnvironmentController? generateEnvironment;

    // One play-time counter per level: a second start used to add a second second per second.
    private Coroutine? playTimeCounter;
    // The level's end is reported once, whoever sends it how often.
    private bool levelWinLogged;
    // Which map the current cells came from, for the log.
    private string mapName = "";
    // Cells are still being made; the fly-in waits for them.
    private bool building;
    private Coroutine? buildRoutine;
    // The height each standing piece the fight lifted away stood at, to land it there again.
    private readonly Dictionary<GameObject, float> standingGround = new();

    private readonly Observer.CallBackObserver saveMap, endGame, createRandomBoom;

    public GenerateMapController()
    {
        saveMap = SaveMap;
        endGame = EndGame;
        createRandomBoom = CreateRandomBoom;
    }

    public int CountBonusItemLevel => countBonusItemLevel;
    public string MapName => mapName;

    protected override void Start() => StartCoroutine(LevelStart());

    protected override void OnDestroy()
    {
        var bus = Singleton<Observer>.Instance;
        bus.RemoveObserver(ObserverKey.CHANGE_MAP_STATE_KEY, saveMap);
        bus.RemoveObserver(ObserverKey.END_LEVEL, endGame);
        bus.RemoveObserver(ObserverKey.CREATE_RANDOM_TNT, createRandomBoom);
    }

    protected override void OnApplicationQuit() => LogLevelQuit();

    private IEnumerator LevelStart()
    {
        Debug.Log("Start level");
        Application.targetFrameRate = 60;
        var bus = Singleton<Observer>.Instance;
        bus.AddObserver(ObserverKey.CHANGE_MAP_STATE_KEY, saveMap);
        bus.AddObserver(ObserverKey.END_LEVEL, endGame);
        bus.AddObserver(ObserverKey.CREATE_RANDOM_TNT, createRandomBoom);

        var data = SceneSingleton<GameDataLoader>.Instance;
        var save = data?.LevelSaveData.GetData() ?? new LevelSaveInformation();
        if (data is not null)
        {
            RunRecords.ClaimForLevel(data, save.level);
            save = data.LevelSaveData.GetData();
        }
        // The scene's first frame already starts every object of the scene; the map's first cells wait
        // for the next one, so neither frame runs long.
        yield return null;
        var mapData = SceneSingleton<DataConfigLoader>.Instance?.GetMapData(save.level, save.subLevel);
        // The grid locks once every checkpoint of the map has been made.
        GenerateGirdMap(mapData, startPoint, () => CheckPointManager.LockGridByMap(null));
        GenerateGirdBackground();
        GenerateCurrencyObjectOnMap();
        HideMinerUI();
        StartCoroutine(FlyInMap(null, MapReady));
        yield return new WaitForSeconds(0.01f);
        SceneSingleton<LoadingPresenter>.Instance?.HideLoading(0.3f, null);
    }

    private void MapReady()
    {
        WorldLinks.StartHeroManager(this);
        var level = CurrentLevel();
        GlobalData.timeSpentPlay = 0f;
        LogLevelStartEvent(level);
        Singleton<Observer>.Instance.Notify(ObserverKey.START_MAP);
    }

    // ---- building ----

    /// <summary>
    /// Builds a map from its rows; <paramref name="cellsBuilt"/> runs once every cell has been made, and the
    /// layout onto the movement grid follows a frame later. The first rows are made inside this call.
    /// </summary>
    public void GenerateGirdMap(MapData? mapData, Vector3 startPos, Action? cellsBuilt = null)
    {
        WorldLinks.AddMiningColumns(startPoint);
        WorldLinks.ResetBuildingCounters();
        levelWinLogged = false;
        // A build still under way belongs to the map being replaced.
        if (buildRoutine is not null) StopCoroutine(buildRoutine);
        building = false;
        var routine = GenerateMap(mapData, startPos, cellsBuilt);
        if (isActiveAndEnabled)
        {
            buildRoutine = StartCoroutine(routine);
            return;
        }
        // A controller that is not in play builds at once.
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// The cell-by-cell build, as a routine of this controller (it stops with it and never leaves the main
    /// thread). A long map is made over several frames, a few rows at a time, so no frame of the level start
    /// stalls; the fly-in drops the cells as they come, ten a frame, which is slower than they are made.
    /// </summary>
    public IEnumerator GenerateMap(MapData? mapData, Vector3 startPos, Action? cellsBuilt = null)
    {
        if (mapData is null)
        {
            // The loader has already said which level and sub-level had no map.
            mapName = "";
            cellsBuilt?.Invoke();
            yield break;
        }
        building = true;
        mapName = mapData.name;
        Debug.Log("map :" + mapData.map.Count);
        if (mapData.map.Count == 0) Debug.LogError($"Map \"{mapName}\" has no rows.");
        var slice = System.Diagnostics.Stopwatch.StartNew();
        // Every kind of cell the map uses has its template built first, a few a frame: a template is built
        // the first time it is asked for, and a big one would otherwise land in the middle of a busy frame.
        foreach (var path in TemplatePaths(mapData))
        {
            Resources.Load<GameObject>(path);
            if (slice.Elapsed.TotalMilliseconds < BuildSliceMilliseconds) continue;
            yield return null;
            slice.Restart();
        }
        var n = 0;
        var mined = 0;
        for (var r = 0; r < mapData.map.Count; r++)
        {
            var row = mapData.map[r].data;
            for (var c = row.Count - 1; c >= 0; c--)
            {
                n++;
                if (BuildCell(row[c], r, c, n, startPos)) mined++;
                if (slice.Elapsed.TotalMilliseconds < BuildSliceMilliseconds) continue;
                yield return null;
                slice.Restart();
            }
        }
        building = false;
        if (mapData.map.Count > 0 && mined == 0) Debug.LogError($"Map \"{mapName}\" holds no mined resource.");
        cellsBuilt?.Invoke();
        countBonusItemLevel++;
        Debug.LogFormat("Last position:  {0} - {1} - {2}", lastPos.x, lastPos.y, lastPos.z);
        // The layout waits a frame, while the first cells are already falling.
        yield return null;
        Debug.Log("map miner : " + girdMap.Count);
        GridRoadGenerator.OnAddGridLayout(girdMap);
        SortRowTargets();
        Debug.Log("Debug: " + rowTargets.Count);
    }

    /// <summary>One cell by the cell grammar; true when it made a mined resource.</summary>
    private bool BuildCell(string? text, int row, int column, int n, Vector3 startPos)
    {
        var cell = MapCell.Parse(text);
        if (cell.Kind == MapCellKind.Empty) return false;
        var x = startPos.x - column;
        var z = startPos.z - row;
        var mapIndex = MapCell.MapIndex(row, column);
        var creator = SceneSingleton<CreateController>.Instance;
        if (creator is null) return false;

        if (cell.Kind == MapCellKind.Mined)
        {
            var go = creator.CreateCubeObj(cell.Id, new Vector3(x, startPos.y + 0.5f + offsetY, z), Quaternion.identity);
            if (go is null)
            {
                ReportUnknownCell(text!, row, column);
                return false;
            }
            go.name = cell.Id;
            cubeInMap.Add(go);
            if (!WorldLinks.InitializeResource(go, n, cell.Level, mapIndex))
                Debug.LogError($"Map \"{mapName}\" row {row}, column {column}: \"{text}\" has no resource state to mine.");
            SetTargetParent(go);
            if (go.transform.position.z < lastPos.z) lastPos = go.transform.position;
            return true;
        }

        var path = "Map/" + cell.Id;
        var events = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.specialEvent : "";
        if (!string.IsNullOrEmpty(events)) path = events + "/Map/" + cell.Id;
        var building = creator.CreatePrefabObj(path, transform);
        if (building is null)
        {
            ReportUnknownCell(text!, row, column);
            return false;
        }
        building.transform.position = new Vector3(x, startPos.y + 0.5f, z);
        building.transform.rotation = Quaternion.identity;
        standingInMap.Add(building);
        if (!cell.HasSuffix) return false;
        building.name = cell.Id;
        cubeInMap.Add(building);
        WorldLinks.InitializeResource(building, n, cell.Level, mapIndex);
        return false;
    }

    private IEnumerable<string> TemplatePaths(MapData mapData)
    {
        var creator = SceneSingleton<CreateController>.Instance;
        if (creator is null) yield break;
        var events = SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.specialEvent : "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in mapData.map)
            foreach (var text in row.data)
            {
                var cell = MapCell.Parse(text);
                if (cell.Kind == MapCellKind.Empty) continue;
                var path = cell.Kind == MapCellKind.Mined
                    ? creator.cubePath + cell.Id
                    : creator.prefabPath + (string.IsNullOrEmpty(events) ? "" : events + "/") + "Map/" + cell.Id;
                if (seen.Add(path)) yield return path;
            }
    }

    // An unknown cell used to stop the whole build there; the rest of the map is worth building.
    private void ReportUnknownCell(string text, int row, int column) =>
        Debug.LogError($"Map \"{mapName}\" row {row}, column {column}: unknown cell \"{text}\"; the cell is left empty.");

    /// <summary>Puts a resource into the grid target cell at its x and z, making the cell when there is none.</summary>
    public GameObject? SetTargetParent(GameObject child)
    {
        var local = transform.InverseTransformPoint(child.transform.position);
        foreach (var cell in girdMap)
        {
            var p = cell.transform.localPosition;
            if (p.x != local.x || p.z != local.z) continue;
            AddRowTarget(WorldLinks.AddToCell(cell, child), cell);
            return cell;
        }
        var made = SceneSingleton<CreateController>.Instance?.CreateResourceObj(GridTargetPath, transform);
        if (made is null) return null;
        made.SetActive(false);
        made.transform.position = new Vector3(child.transform.position.x, startPoint.y + offsetY, child.transform.position.z);
        girdMap.Add(made);
        AddRowTarget(WorldLinks.AddToCell(made, child), made);
        return made;
    }

    public void AddRowTarget(TargetObject? target, GameObject cell)
    {
        var key = cell.transform.localPosition.z;
        var i = rowTargets.FindIndex(kv => kv.Key == key);
        if (i < 0)
        {
            rowTargets.Add(new KeyValuePair<float, List<TargetObject>>(key, new List<TargetObject>()));
            i = rowTargets.Count - 1;
        }
        if (target is not null) rowTargets[i].Value.Add(target);
    }

    public void SortRowTargets() => rowTargets.Sort((a, b) => b.Key.CompareTo(a.Key));

    public void GenerateGirdBackground()
    {
        gridOffset = 0f;
        gridBackgroundList.Clear();
        if (girdObject is null) return;
        for (var i = 0; i < columGird; i++)
        {
            var tile = Instantiate(girdObject, new Vector3(0.5f, 0f, 0.5f - i * rowGird), Quaternion.identity);
            tile.transform.localEulerAngles = Vector3.zero;
            tile.transform.SetParent(transform, true);
            tile.SetActive(true);
            gridBackgroundList.Add(new List<GameObject> { tile });
        }
    }

    public void GenerateCurrencyObjectOnMap()
    {
        if (currencyObjects.Count == 0) return;
        var state = SceneSingleton<GameDataLoader>.Instance?.MapStateLocalData;
        if (state is null) return;
        foreach (var record in state.GetCurrencyObjects().ToList())
        {
            if (record.currencyType < 0 || record.currencyType >= currencyObjects.Count || record.position is null)
            {
                Debug.LogError($"A saved pickup of kind {record.currencyType} has no template; it is left out.");
                continue;
            }
            var go = Instantiate(currencyObjects[record.currencyType], record.position.GetVector3(), Quaternion.identity);
            go.SetActive(true);
            WorldLinks.SetPickupValue(go, record);
        }
    }

    /// <summary>Where miners gather: beside the lowest resource, two rows in front of the first row.</summary>
    public Vector3 GetStartPosition()
    {
        if (rowTargets.Count == 0) return startActiveMinerPosition;
        startActiveMinerPosition = new Vector3(lastPos.x, lastPos.y, rowTargets[0].Key + 2f);
        return startActiveMinerPosition;
    }

    public Vector3 GetFirstTargetPosition() => girdMap.Count > 0 ? girdMap[0].transform.position : Vector3.zero;

    // ---- flights ----

    /// <summary>Drops the cells (all of them when none are given) onto the ground, bouncing.</summary>
    public IEnumerator FlyInMap(List<GameObject>? newGridTarget, Action? endAction)
    {
        var growing = newGridTarget is null;
        var cells = newGridTarget ?? girdMap;
        if (growing) LandStanding();
        Tween? last = null;
        for (var i = 0; ; i++)
        {
            // The map may still be building: wait for its next cell, or stop when there is none to come.
            while (growing && building && i >= cells.Count) yield return null;
            if (i >= cells.Count) break;
            var cell = cells[i];
            if (i % 10 == 0) yield return new WaitForSeconds(0.01f);
            if (cell.IsDestroyed) continue;
            cell.SetActive(true);
            last = cell.transform.TweenMoveY(startPoint.y, FlyInSeconds).SetEase(Ease.OutBounce);
        }
        if (last is null)
        {
            // With no cell to land the level would never start; it starts at once instead.
            endAction?.Invoke();
            yield break;
        }
        if (endAction is not null) last.OnComplete(() => endAction());
    }

    /// <summary>Lifts every cell away, and all that stands on the map with them; the last cell runs the end action before it hides.</summary>
    public IEnumerator FlyOutMap(Action? endAction)
    {
        LiftStanding();
        var snapshot = girdMap.ToList();
        for (var i = 0; i < snapshot.Count; i++)
        {
            var cell = snapshot[i];
            if (cell.IsDestroyed) continue;
            Tween.Kill(cell);
            Tween.Kill(cell.transform);
            yield return new WaitForSeconds(Mathf.Sin(Time.deltaTime));
            if (cell.IsDestroyed) continue;
            var last = i == snapshot.Count - 1;
            var p = cell.transform.position;
            cell.transform.TweenMove(new Vector3(p.x, offsetY, p.z), FlyOutSeconds).SetEase(Ease.InBounce).OnComplete(() =>
            {
                if (last) endAction?.Invoke();
                if (!cell.IsDestroyed) cell.SetActive(false);
            });
        }
        if (snapshot.Count == 0) endAction?.Invoke();
    }

    /// <summary>
    /// Lifts the map's buildings and scenery away with the cells, so nothing of the map stands in the fight's
    /// arena. Only what is standing goes: an opened crate or a hidden piece stays as it was, and is not brought
    /// back by the next fly-in either.
    /// </summary>
    private void LiftStanding()
    {
        standingInMap.RemoveAll(piece => piece.IsDestroyed);
        foreach (var piece in standingInMap)
        {
            if (!piece.activeSelf || standingGround.ContainsKey(piece)) continue;
            Tween.Kill(piece.transform);
            var p = piece.transform.position;
            standingGround[piece] = p.y;
            piece.transform.TweenMove(new Vector3(p.x, p.y + offsetY, p.z), FlyOutSeconds).SetEase(Ease.InBounce).OnComplete(() =>
            {
                if (!piece.IsDestroyed) piece.SetActive(false);
            });
        }
    }

    /// <summary>Brings back what the last fly-out lifted, onto the spot it stood on; it lands before the cells do.</summary>
    private void LandStanding()
    {
        foreach (var (piece, ground) in standingGround)
        {
            if (piece.IsDestroyed) continue;
            Tween.Kill(piece.transform);
            piece.SetActive(true);
            piece.transform.TweenMoveY(ground, FlyInSeconds).SetEase(Ease.OutBounce);
        }
        standingGround.Clear();
    }

    // ---- next level, appended maps ----

    /// <summary>Rebuilds the same level's map after a fight, behind the closed curtain.</summary>
    public void NextLevel()
    {
        countBonusItemLevel = 0;
        lastPos = Vector3.zero;
        WorldLinks.ResetActiveMinerPos();
        SceneSingleton<GridRoadGenerator>.Instance?.OnGenerator();
        if (SceneSingleton<EnvironmentLoader>.Exists) SceneSingleton<EnvironmentLoader>.Instance!.OnUpdate(null);
        var save = SceneSingleton<GameDataLoader>.Instance?.LevelSaveData.GetData() ?? new LevelSaveInformation();
        var mapData = SceneSingleton<DataConfigLoader>.Instance?.GetMapData(save.level, save.subLevel);
        ResetMapData();
        for (var i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        // The buildings and scenery went with the old map's objects; the rebuild makes its own.
        standingInMap.Clear();
        standingGround.Clear();
        GenerateGirdMap(mapData, startPoint);
        GenerateGirdBackground();
        GC.Collect();
        SceneSingleton<LoadingPresenter>.Instance?.HideLoading(2f, () =>
            StartCoroutine(FlyInMap(null, () =>
            {
                Singleton<Observer>.Instance.Notify(Tarvello.GameFlow.GameFlowKey.ResetGame);
                WorldLinks.StartHeroManager(this);
                CheckPointManager.LockGridByMap(null);
                Singleton<Observer>.Instance.Notify(ObserverKey.START_MAP);
            })));
    }

    /// <summary>Destroys the current map's resources and cells and forgets the targets.</summary>
    public void ResetMapData()
    {
        foreach (var go in cubeInMap)
            if (!go.IsDestroyed) Destroy(go);
        TargetManager.ResetTarget();
        foreach (var cell in girdMap)
            if (!cell.IsDestroyed) Destroy(cell);
        rowTargets.Clear();
        girdMap.Clear();
        cubeInMap.Clear();
    }

    public void ResetCountSubLevelData() => countBonusItemLevel = 0;

    /// <summary>Appends the next sub-map one row beyond the current one.</summary>
    public MapData? NextMap()
    {
        ResetMapData();
        if (EngineObject.FindObjectOfType<ObjectPool>() is { } pool) pool.ClearOldObject();
        if (SceneSingleton<LevelTimerPresenter>.Exists) SceneSingleton<LevelTimerPresenter>.Instance!.OnPauseTime();
        var store = SceneSingleton<GameDataLoader>.Instance?.LevelSaveData;
        var save = store?.GetData() ?? new LevelSaveInformation();
        save.subLevel++;
        store?.Save(save);
        var mapData = SceneSingleton<DataConfigLoader>.Instance?.GetMapData(save.level, save.subLevel);
        GenerateGirdMap(mapData, new Vector3(startPoint.x, startPoint.y, lastPos.z - 1f));
        if (rowTargets.Count > 0 && Camera.main is { } cam && cam.GetComponent<MoveFollowCamera>() is { } follow)
            follow.MoveCameraOffset(new Vector3(0f, 0f, offsetCamera + rowTargets[0].Key - cam.transform.position.z + 1f), 1f);
        StartCoroutine(FlyInMap(null, () =>
        {
            if (save.subLevel % 3 == 0 && save.level != 1)
            {
                // An advertisement between maps must never stop the next map.
                try { EngineObject.FindObjectOfType<MaxAdsManager>()?.interstitialAds?.OnShow("NextMap"); }
                catch (Exception e) { Debug.LogWarning("Interstitial between maps failed: " + e.Message); }
            }
            TargetManager.UnRegisterAllTarget();
            if (SceneSingleton<LevelTimerPresenter>.Exists) SceneSingleton<LevelTimerPresenter>.Instance!.OnContinueTime();
            Singleton<Observer>.Instance.Notify(ObserverKey.START_MAP);
        }));
        return mapData;
    }

    // ---- random TNT ----

    public void CreateRandomBoom(object? data)
    {
        if (IsDestroyed) return;
        var level = CurrentLevel();
        var loader = SceneSingleton<DataConfigLoader>.Instance;
        if (loader is null || countBonusItemLevel > loader.GetSubLevelSize(level)) return;
        var placed = 0;
        var first = true;
        foreach (var cell in girdMap.ToList())
        {
            if (placed >= 5) break;
            if (cell.IsDestroyed) continue;
            var top = WorldLinks.TopOfCell(cell);
            if (top is null || top.IsDestroyed) continue;
            var name = top.gameObject.name;
            if (name.Contains("Tree", StringComparison.Ordinal) || name.Contains("Item", StringComparison.Ordinal) || !top.gameObject.activeSelf) continue;
            var r = Random.Range(0, 10);
            if (!first && r != 9) continue;
            first = false;
            var tnt = SceneSingleton<CreateController>.Instance?.CreateCubeObj("Item_W_TNT", top.transform.position + new Vector3(0f, 1f, 0f), Quaternion.identity);
            if (tnt is null) continue;
            cubeInMap.Add(tnt);
            WorldLinks.AddToCell(cell, tnt);
            placed++;
            Debug.Log("create boom");
        }
    }

    // ---- the whole-map layout (kept for old saves; nothing in the game drives it) ----

    /// <summary>Two seconds on, writes every mined resource's spot, stage and number as the whole-map layout.</summary>
    public IEnumerator SaveMapStateData()
    {
        yield return new WaitForSeconds(2f);
        var layout = new SaveMapData { mapIndex = GlobalData.level };
        foreach (var go in cubeInMap)
        {
            if (go.IsDestroyed || go.GetComponent<ResourceStateManager>() is not { } rsm) continue;
            if (!go.activeInHierarchy) Debug.Log("ActiveInHierarchy: " + go.activeInHierarchy);
            var p = go.transform.position;
            layout.map.Add(new PointInMapData
            {
                hp = 1,
                resourceId = rsm.ResourceId,
                position = new SerializableVector3(p.x, p.y, p.z),
                stateIndex = rsm.StateIndex,
                nextResourceId = rsm.ResourceNextID,
                enabled = go.activeSelf,
            });
        }
        SceneSingleton<GameDataLoader>.Instance?.MapLocalData.Save(layout);
        Debug.LogFormat("Save data: {0}", layout.map.Count);
    }

    /// <summary>Rebuilds the mined resources from the whole-map layout and flies them in.</summary>
    public void GenerateMapWasSaved()
    {
        cubeInMap.Clear();
        var layout = SceneSingleton<GameDataLoader>.Instance?.MapLocalData.GetData();
        var entries = layout?.map ?? new List<PointInMapData>();
        Debug.Log("map :" + entries.Count);
        var creator = SceneSingleton<CreateController>.Instance;
        foreach (var entry in entries)
        {
            if (creator is null || string.IsNullOrEmpty(entry.resourceId) || entry.resourceId == "none" || entry.position is null) continue;
            var at = entry.position.GetVector3();
            var go = creator.CreateCubeObj(entry.resourceId, at + new Vector3(0f, offsetY, 0f), Quaternion.identity);
            if (go is null) continue;
            if (go.GetComponentInChildren<ResourceStateManager>(true) is { } rsm)
            {
                rsm.ResourceNextID = entry.nextResourceId;
                rsm.StateIndex = entry.stateIndex;
            }
            go.SetActive(entry.enabled);
            cubeInMap.Add(go);
            SetTargetParent(go);
            lastPos = at;
        }
        StartCoroutine(FlyInMap(girdMap, null));
    }

    // ---- analytics ----

    public void SaveMap(object? data) { }

    /// <summary>The level's end: logged once per map, and never for a lost fight.</summary>
    public void EndGame(object? data)
    {
        if (IsDestroyed || data is false || levelWinLogged) return;
        levelWinLogged = true;
        var level = CurrentLevel();
        FireBaseAnalytics.LogEventParams(EventAnalytics.LEVEL_WIN + "_" + level, new Parameter("level", level), new Parameter("time", GlobalData.timeSpentPlay));
        FireBaseAnalytics.SetUserProperty("total_spent_speed", GlobalData.totalSpentSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameAnalytics.NewDesignEvent(EventAnalytics.LEVEL_WIN, 2f, new Dictionary<string, object> { ["level"] = level, ["time"] = GlobalData.timeSpentPlay });
    }

    /// <summary>Starts the level's play-time counter (only one runs) and logs the level start.</summary>
    public void LogLevelStartEvent(int level)
    {
        if (playTimeCounter is not null) StopCoroutine(playTimeCounter);
        playTimeCounter = StartCoroutine(StartTimeLevel());
        FireBaseAnalytics.LogEventParams(EventAnalytics.LEVEL_START, new Parameter("level", level));
    }

    public void LogLevelStartDesignEvent(int level) => GameAnalytics.NewDesignEvent(EventAnalytics.LEVEL_START, level);

    public IEnumerator StartTimeLevel()
    {
        while (true)
        {
            yield return Utils.GetWait(1f); // the shared one: a new wait every second was the only garbage of a quiet second
            GlobalData.timeSpentPlay += 1f;
        }
    }

    public void StartMining()
    {
        if (SceneSingleton<LevelTimerPresenter>.Exists) SceneSingleton<LevelTimerPresenter>.Instance!.OnContinueTime();
    }

    private void LogLevelQuit()
    {
        try
        {
            var level = CurrentLevel();
            FireBaseAnalytics.LogEventParams(EventAnalytics.LEVEL_QUIT, new Parameter("level", level), new Parameter("time", GlobalData.timeSpentPlay));
            var miners = SceneSingleton<GameDataLoader>.Instance?.MinerInformationLocalData.GetData();
            var highest = miners?.GetLevelMaxMiner() ?? 0;
            FireBaseAnalytics.SetUserProperty("miner_highest_level", highest.ToString(System.Globalization.CultureInfo.InvariantCulture));
            FireBaseAnalytics.SetUserProperty("total_tap_level", GlobalData.totalTapCubeInLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            GameAnalytics.NewDesignEvent(EventAnalytics.LEVEL_QUIT, level);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // ---- background recycling ----

    public void GridBackgroundMoveOffset(int offset)
    {
        gridOffset -= offset;
        if (gridBackgroundList.Count == 0 || gridBackgroundList[0].Count == 0) return;
        if (gridBackgroundList[0][0].transform.position.z < gridOffset + 20f) return;
        var front = gridBackgroundList[0];
        gridBackgroundList.RemoveAt(0);
        var lastZ = gridBackgroundList.Count > 0 ? gridBackgroundList[^1][0].transform.position.z : front[0].transform.position.z;
        foreach (var tile in front)
        {
            var p = tile.transform.position;
            tile.transform.position = new Vector3(p.x, p.y, lastZ - 30f);
        }
        gridBackgroundList.Add(front);
    }

    public void CheckCameraMove()
    {
        if (rowTargets.Count == 0) return;
        var row = rowTargets[0];
        foreach (var target in row.Value)
            if (!target.IsDestroyed && target.CanTakeDamage()) return;
        GridBackgroundMoveOffset(1);
        rowTargets.RemoveAt(0);
    }

    private static void HideMinerUI()
    {
        var hud = EngineObject.FindObjectOfType<GamePlayPresenter>();
        hud?.HideMinerUI();
    }

    private static int CurrentLevel() =>
        SceneSingleton<GameDataLoader>.Exists ? SceneSingleton<GameDataLoader>.Instance!.LevelSaveData.GetCurrentLevel() : 1;
}
