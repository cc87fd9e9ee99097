using Bricktown.Game.Ads;
using Bricktown.Game.Ads.Sample;

namespace Bricktown.Game.Tests.Ads;

public class ConsentTests
{
    [Fact]
    public void Debug_tap()
    {
        using var f = new AdsFixture();
        f.Ui.PassOpeningCover();
        f.Ui.ButtonOf("StartMap1").Click();
        f.Host.Step(2);
        Assert.True(f.Shown("ConsentDialog"));
        f.Tap("ConsentAcceptButton");
        Assert.False(f.Shown("ConsentDialog"));
    }
}
