using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Meta;

namespace Kettlemoor.Screens;

/// <summary>
/// The board's grid: one cell per board position (holes too, inert), square cells of the smaller of a third of
/// the grid's height and the grid's width over the columns, within 200 to 300. A board wider than the grid at
/// that size is drawn smaller as a whole.
/// </summary>
public sealed class VipMiniGameGridView : MonoBehaviour
{
    public RectTransform? gameGridLayout;
    public int _preferredElementSize = 300;
    public int _minElementSize = 200;

    /// <summary>The smallest drawn cell that shows a VIP's name under its picture.</summary>
    public const float NamedCellSize = 190f;

    /// <summary>The grid's rectangle in canvas units (the panel builder's size).</summary>
    public Vector2 gridSize = new(1000f, 660f);

    public VipMiniGameHelper? miniGame;

    /// <summary>Makes one cell under the grid (the panel builder's template).</summary>
    public Func<Transform, VipMiniGameCell>? cellTemplate;

    private readonly List<VipMiniGameCell> _cells = new();

    public float CellSize { get; private set; }

    public IReadOnlyList<VipMiniGameCell> Cells => _cells;

    /// <summary>The cell size for a board of <paramref name="columns"/> columns in a grid of that size.</summary>
    public static float CellSizeFor(Vector2 grid, int columns, int min = 200, int preferred = 300) =>
        Math.Clamp(Math.Min(grid.Y / VipMiniGameLayout.HEIGHT, grid.X / Math.Max(1, columns)), min, preferred);

    public void SetupWithMiniGame(VipMiniGameHelper helper, Action<VipMiniGameCell> handleCellClicked)
    {
        miniGame = helper;
        int n = helper.GetNumCells();
        int columns = n / VipMiniGameLayout.HEIGHT;
        CellSize = CellSizeFor(gridSize, columns, _minElementSize, _preferredElementSize);
        foreach (var old in _cells)
        {
            if (old != null)
            {
                Destroy(old.gameObject);
            }
        }

        _cells.Clear();
        if (gameGridLayout == null || cellTemplate == null)
        {
            return;
        }

        float width = columns * CellSize;
        float height = VipMiniGameLayout.HEIGHT * CellSize;
        float fit = Math.Min(1f, Math.Min(gridSize.X / Math.Max(1f, width), gridSize.Y / Math.Max(1f, height)));
        gameGridLayout.transform.localScale = new Vector3(fit, fit, 1f);
        for (int i = 0; i < n; i++)
        {
            var cell = cellTemplate(gameGridLayout.transform);
            cell.gameObject.name = "Cell" + VipScreens.Number(i);
            cell.index = i;
            cell.OnClicked = handleCellClicked;
            cell.showName = CellSize * fit >= NamedCellSize;
            int x = i % Math.Max(1, columns);
            int y = i / Math.Max(1, columns);
            cell.GetComponent<RectTransform>()!.Place(
                new Vector2(0.5f, 0.5f),
                new Vector2(((x + 0.5f) * CellSize) - (width / 2f), (height / 2f) - ((y + 0.5f) * CellSize)),
                new Vector2(CellSize - 8f, CellSize - 8f),
                new Vector2(0.5f, 0.5f));
            cell.gameObject.SetActive(true);
            _cells.Add(cell);
            UpdateCell(cell);
        }
    }

    public VipMiniGameCell? GetCell(int index) => index >= 0 && index < _cells.Count ? _cells[index] : null;

    public void UpdateCell(VipMiniGameCell cell)
    {
        if (miniGame == null)
        {
            return;
        }

        int i = cell.index;
        SetupTileImage(cell, miniGame.GetCellTileId(i), miniGame.GetCellTileRotation(i));
        if (!miniGame.IsCellRevealed(i))
        {
            cell.SetText(string.Empty);
            cell.ShowCovered();
            SetInteractable(cell, !cell.IsHole);
            return;
        }

        SetInteractable(cell, false);
        miniGame.GetCellState(i, out bool isVip, out var reward);
        string found = miniGame.GetVipAtCell(i);
        if (isVip && found.Length > 0)
        {
            cell.ShowWithVip(found);
        }
        else if (reward != null && (reward.gold > 0 || reward.cashSeconds > 0 || reward.tickets > 0))
        {
            cell.ShowWithReward(reward);
        }
        else
        {
            cell.ShowEmpty();
        }
    }

    /// <summary>The covered tile's pipe, turned by its quarter turns (counter-clockwise); holes show nothing and take no tap.</summary>
    public static void SetupTileImage(VipMiniGameCell cell, string tileId, int rotation)
    {
        bool hole = string.IsNullOrEmpty(tileId);
        var turn = new Vector3(0f, 0f, rotation * 90f);
        if (cell.tileImage != null)
        {
            cell.tileImage.spriteName = hole ? string.Empty : "vip_tile_" + tileId;
            cell.tileImage.gameObject.SetActive(!hole);
            cell.tileImage.transform.localEulerAngles = turn;
        }

        if (cell.unlockedTileImage != null)
        {
            cell.unlockedTileImage.transform.localEulerAngles = turn;
        }

        cell.label?.gameObject.SetActive(!hole);
        cell.button?.gameObject.SetActive(true);
        if (cell.button != null)
        {
            cell.button.enabled = !hole;
        }

        cell.SetTile(tileId);
    }

    private static void SetInteractable(VipMiniGameCell cell, bool on)
    {
        if (cell.button != null)
        {
            cell.button.interactable = on;
        }
    }
}
