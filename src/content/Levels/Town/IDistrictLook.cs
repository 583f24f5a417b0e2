using Stopline.Engine.Core;

namespace Stopline.Content.Levels.Town;

/// <summary>What a district puts on its blocks of buildings, and round the town.</summary>
public interface IDistrictLook
{
    /// <summary>Fills one kerbed block (its pavement is already laid).</summary>
    void Block(BlockSite site);

    /// <summary>Adds what lies round the town, such as a quay and water.</summary>
    void Surroundings(GameEngine engine, SceneObject root, TownPlan town) { }

    /// <summary>Whether a ground point outside the town is kept free of trees.</summary>
    bool Clear(System.Numerics.Vector2 spot, TownPlan town) => false;
}

/// <summary>The look of each district.</summary>
public static class DistrictLooks
{
    public static IDistrictLook For(TownDistrict district) => district switch
    {
        TownDistrict.OldTown => new OldTownLook(),
        TownDistrict.Market => new MarketLook(),
        TownDistrict.Harbour => new HarbourLook(),
        TownDistrict.Industrial => new IndustrialLook(),
        TownDistrict.Suburbs => new SuburbLook(),
        _ => new DowntownLook(),
    };
}
