using System.Globalization;
using Stopline.Content.Vehicles;
using Stopline.Engine.Core;
using Stopline.Engine.UI;
using Stopline.Game.Garage;

namespace Stopline.Content.Menus;

/// <summary>Names the bus on show in the garage, with its top speed and length from its tuning, and words the buy dialog's question.</summary>
public sealed class BusNameplate : Component
{
    static readonly string[] Names = ["CITY BUS", "SCHOOL BUS", "COACH", "DOUBLE-DECKER"];

    public BusSelectionScriptNew? Garage;
    public UiText? Name, Line, BuyQuestion;

    int shown;

    protected override void OnFrame()
    {
        if (Garage is null || Garage.currentBus == shown || Garage.currentBus is < 1 or > 4) return;
        shown = Garage.currentBus;
        var tuning = BusTunings.For(shown);
        if (Name is not null) Name.Text = Names[shown - 1];
        if (Line is not null) Line.Text = string.Create(CultureInfo.InvariantCulture, $"Top speed {tuning.TopSpeed * 3.6f:0} km/h  ·  {tuning.Size.Z:0.#} m long");
        if (BuyQuestion is not null && shown > 1 && Garage.busPrices.Length >= shown - 1)
            BuyQuestion.Text = string.Create(CultureInfo.InvariantCulture, $"Buy the {Names[shown - 1].ToLowerInvariant()} for {Garage.busPrices[shown - 2]} XP?");
    }
}
