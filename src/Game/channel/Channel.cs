namespace Rubout.Game.Yara;

/// <summary>The Chinese store the build runs in.</summary>
public enum Channel
{
    normal = 0,
    huawei = 1,
    oppo = 2,
    vivo = 3,
    common = 4,
    sucai = 5,
    opposd = 6,
}
