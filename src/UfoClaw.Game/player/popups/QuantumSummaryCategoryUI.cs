/*
 * Fills one summary block through three Setup overloads, one for each source of results. Each sets
 * the icon, title, header colour and grid shape, then takes cells from the owning popup, moves
 * them under the grid and fills them. Repeated results are added to an existing cell with Topup
 * where the overload merges them. Setup only adds cells and never clears old ones, so a block
 * should be set up once, and m_popup must be assigned before that.
 */
using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// One block of the quantum summary: a coloured header with the ball kind's icon and a title, over a grid of result
/// cells. It fills itself from one ball kind's result, from the resource balls, or from the animals caught.
/// </summary>
public sealed class QuantumSummaryCategoryUI : Behaviour
{
    public const string ANIMAL_TITLE = "Animal";
    /// <summary>
    /// The cell and spacing sizes fit a block 880 wide with 24 padding on each side: six normal
    /// cells need 6 x 126 + 5 x 12.5 + 48 = 866.5, and four animal cells need 4 x 160 + 3 x 60 + 48
    /// = 868.
    /// </summary>
    public const float CELL_WIDTH = 126f;
    public const int COLUMNS = 6;
    public const int TALL_COLUMNS = 4;
    public const float TALL_CELL = 160f;
    public const float CELL = 120f;
    public const float TOP_PADDING = 95f;
    public const float SPACING = 12.5f;
    public const float ANIMAL_SPACING = 60f;
    public const float ANIMAL_TOP_PADDING = 133f;

    public Label? m_title;
    public Image? m_titlePlate;
    public GridLayout? m_gridLayout;
    public Image? m_gachaIcon;
    public PopupQuantumSummary? m_popup;
    public Color m_animalHeaderColor = new(255, 170, 196);
    public Color m_resourceHeaderColor = new(255, 210, 110);
    public List<HeaderUIData> m_headerUIDataList = [];

    /// <summary>A block of one ball kind: how many balls came, and a cell per item (a globe's cards grouped by card).</summary>
    public void Setup(GachaResult result)
    {
        // The ball's picture depends on the player's progress; with no player, progress 0 is used.
        SetIcon(DataManager.GachaDataCollection?.GetGachaSpawnData(result.GachaType).GetSprite(PlayerManager.Instance?.m_progress ?? 0));
        SetTitle(result.Occurrence.ToDisplayedString());
        // A kind with no entry in the list gets white, which leaves the header plate untinted.
        SetHeaderColor(m_headerUIDataList.Find(data => data.type == result.GachaType)?.color ?? Color.White);
        bool isGlobe = result.GachaType == GACHA_TYPE.MYSTERIOUS_GLOBE;
        SetGrid(isGlobe ? TALL_CELL : CELL, SPACING, TOP_PADDING, ChildAlignment.UpperLeft);
        var cells = new List<GachaResultItemUI>();
        // These remember the block's single coin cell and single animal cell, so later items of
        // those types top them up: coins, energy, coins gives two cells.
        GachaResultItemUI? coins = null, animal = null;
        foreach (var item in result.ItemList ?? [])
        {
            if (isGlobe)
            {
                // Globe items are grouped by type and card id, with -1 for an item that is not a
                // power card. Cards 7, 3, 7 give two cells, the first topped up by 1.
                int id = (item as GachaResultItemPower)?.PowerCardId ?? -1;
                var same = cells.Find(cell => cell.ItemType == item.ItemType && cell.Id == id);
                if (same is not null) same.Topup(1);
                else cells.Add(Take(item, useCommon: false));
                continue;
            }
            if (item.ItemType == ITEM_TYPE.COINS && coins is not null)
            {
                coins.Topup(item.Occurrence);
                continue;
            }
            if (item.ItemType == ITEM_TYPE.ANIMAL && animal is not null)
            {
                animal.Topup(item.Occurrence);
                continue;
            }
            // An animal cell of a ball's own block counts the animals; the animals block shows them.
            var cell = Take(item, useCommon: item.ItemType == ITEM_TYPE.ANIMAL);
            cells.Add(cell);
            if (item.ItemType == ITEM_TYPE.COINS) coins = cell;
            if (item.ItemType == ITEM_TYPE.ANIMAL) animal = cell;
        }
    }

    /// <summary>The resource balls: one cell per ball kind, stones and ore sharing one.</summary>
    public void Setup(List<GachaResult> results)
    {
        SetIcon(null);
        SetTitle(UiText.Get("gacha_s", UiText.SHEET_COMMON));
        SetHeaderColor(m_resourceHeaderColor);
        SetGrid(CELL, SPACING, TOP_PADDING, ChildAlignment.UpperLeft);
        GachaResultItemUI? stones = null;
        foreach (var result in results)
        {
            bool isStone = result.GachaType is GACHA_TYPE.STONE or GACHA_TYPE.ORE;
            // Whichever of stone or ore comes first creates the cell, and the other only adds its
            // count: 3 stones then 2 ores make one cell set up with the stones and topped up by 2.
            if (isStone && stones is not null)
            {
                stones.Topup(result.Occurrence);
                continue;
            }
            // There is no single item behind this cell, so the common cell is asked for and then
            // filled from the whole ball result.
            var cell = m_popup!.GetItemPrefab(null, true);
            Adopt(cell);
            cell.Setup(result);
            if (isStone) stones = cell;
        }
    }

    /// <summary>The animals caught: one cell each, centred.</summary>
    public void Setup(List<GachaResultItemAnimal> animals)
    {
        SetIcon(null);
        SetTitle(ANIMAL_TITLE);
        SetHeaderColor(m_animalHeaderColor);
        SetGrid(TALL_CELL, ANIMAL_SPACING, ANIMAL_TOP_PADDING, ChildAlignment.UpperCenter);
        foreach (var animal in animals) Take(animal, useCommon: false);
    }

    private GachaResultItemUI Take(GachaResultItem item, bool useCommon)
    {
        var cell = m_popup!.GetItemPrefab(item, useCommon);
        Adopt(cell);
        cell.Setup(item);
        return cell;
    }

    private void Adopt(GachaResultItemUI cell)
    {
        // The cell keeps its local values instead of its world position, so it takes on the grid's
        // scale and the layout can place it. Without a grid it stays where it was.
        if (m_gridLayout is not null) cell.Node.SetParent(m_gridLayout.Node, worldPositionStays: false);
    }

    private void SetIcon(Sprite? sprite)
    {
        if (m_gachaIcon is null) return;
        // The resource and animal blocks pass null, which hides the icon instead of leaving an
        // empty image.
        m_gachaIcon.Node.SetActive(sprite is not null);
        m_gachaIcon.Sprite = sprite;
    }

    private void SetTitle(string text) => m_title?.Text(text, true);

    private void SetHeaderColor(Color color)
    {
        if (m_titlePlate is not null) m_titlePlate.Color = color;
    }

    private void SetGrid(float cellHeight, float spacing, float topPadding, ChildAlignment alignment)
    {
        if (m_gridLayout is not { } grid) return;
        // A height above CELL selects the wide cell here and the smaller column count below, so
        // 160 gives 160 x 160 in four columns and 120 gives 126 x 120 in six.
        grid.CellSize = new Vector2(cellHeight > CELL ? TALL_CELL : CELL_WIDTH, cellHeight);
        // Only the horizontal gap varies; rows are always 12.5 apart, even for animals.
        grid.Spacing = new Vector2(spacing, SPACING);
        grid.Padding = new Padding(24, 24, topPadding, 24);
        grid.ChildAlignment = alignment;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = cellHeight > CELL ? TALL_COLUMNS : COLUMNS;
    }
}
