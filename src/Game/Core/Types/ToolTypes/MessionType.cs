namespace ToolTypes;

/// <summary>Second copy of the mission kinds.</summary>
internal enum MessionType
{
    击杀普通敌人,
    到达指定地点,
    抢夺目标点车辆,
    击杀吉普车,
    击杀吉普车与普通敌人,
    击杀坦克与普通敌人,
    摧毁车辆,
}
