/*
 * Checks that lookups made on other threads while ScanAhead is still searching give the same
 * template objects as lookups made after it.
 */
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

public sealed class PopupTemplateLibraryTests
{
    [Fact]
    public async Task Lookups_while_the_search_runs_ahead_wait_for_it_and_see_the_same_templates()
    {
        PopupTemplateLibrary.ResetToDefaults();
        try
        {
            var scan = PopupTemplateLibrary.ScanAhead();
            var types = Enumerable.Range(0, (int)POPUP_TYPE.TOTAL).Select(i => (POPUP_TYPE)i).ToArray();
            var seen = await Task.WhenAll(types.Select(type => Task.Run(() => PopupTemplateLibrary.ForType(type))));
            await scan;

            // A type without a template gives null both times, which Assert.Same accepts.
            for (int i = 0; i < types.Length; i++) Assert.Same(PopupTemplateLibrary.ForType(types[i]), seen[i]);
            Assert.IsType<PopupQuitGameTemplate>(PopupTemplateLibrary.ForType(POPUP_TYPE.QUIT_GAME));
            Assert.Same(PopupTemplateLibrary.ForType(POPUP_TYPE.MESSAGE_BOX),
                PopupTemplateLibrary.Load(PopupTemplateLibrary.PathOf(new PopupMessageBoxTemplate().Name)));
        }
        finally
        {
            // The library is static, so it is reset even after a failure to keep the next test
            // unaffected.
            PopupTemplateLibrary.ResetToDefaults();
        }
    }
}
