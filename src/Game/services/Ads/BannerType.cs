/*
 * Gives each banner choice an explicit number, with NoBanner as the default value.
 */
namespace Sudoku.Services.Ads;

public enum BannerType
{
    NoBanner = 0,
    Banner = 4,
    Banner_Bottom = 8,
    Banner_Top = 16,
    Banner_View = 64,
}
