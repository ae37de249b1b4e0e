using Quarry.Engine;

namespace Controller.Mission;

/// <summary>Marks a small resource piece on the map; it has no behaviour of its own.</summary>
public class MiniResourceController : Behaviour { }
