using System.Globalization;
using Platform.UI;
using Zentak;

namespace Balloons;

/// <summary>Three balloons in the sky. A tap pops one, and the pops of all visits are counted.</summary>
[SceneEntrance("Sky")]
public sealed class SkyScene : SScene
{
    private const string PopsKey = "pops";

    // A region named after the sub-app. Regions is null only while the save module cannot start.
    private readonly Save.IRegionProperty<int> _saved = Save.Regions![OskelApp.Name].IntValue;
    private Label _count = null!;

    protected override void OnAssemble()
    {
        HomeButton.Show(this);
        _count = Find("Count").Get<Label>()!;
        foreach (var name in (string[])["Red", "Yellow", "Blue"])
        {
            Attach<Balloon>(Find(name)).Popped += CountPop;
        }

        ShowCount();
        Ready();
    }

    private void CountPop()
    {
        _saved[PopsKey]++;
        ShowCount();
    }

    private void ShowCount() => _count.Text = _saved[PopsKey].ToString(CultureInfo.InvariantCulture);
}
