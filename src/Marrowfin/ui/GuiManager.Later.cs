namespace Marrowfin.UI;

/// <summary>
/// Screen actions and HUD calls whose screens come with the menus: they exist so that the run can
/// call them, and do nothing yet (docs/ARCHITECTURE.md lists them under "not built yet").
/// </summary>
public sealed partial class GuiManager
{
}
