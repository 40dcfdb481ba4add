using System.Globalization;
using Brennick.Engine.Resources;
using Brennick.Engine.Ui;

namespace Brennick.Game.Ui;

/// <summary>A pill on a button that counts what waits behind it; hidden while nothing does.</summary>
public sealed class NumberBadge(string name, SpriteRef? sprite, float width, float height) : Picture(name, sprite, width, height)
{
    public Label? count;

    public void Show(int number)
    {
        SetActive(number > 0);
        if (count != null) count.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
