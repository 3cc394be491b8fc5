using Kettlemoor.Engine;

namespace Kettlemoor.Ui;

/// <summary>
/// One popup of the scene "popups": its view class, the prefab of its panel, how many panels the scene builds
/// and whether the manager makes a copy when all of them are up.
/// </summary>
public sealed record PopupRegistration(Type View, Prefab Panel, int Panels, bool AllowMultipleInstances);
