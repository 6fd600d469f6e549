namespace Velmora.Rovers;

/// <summary>A rover with a battery that a recharge rover can dock at and fill.</summary>
public interface IBatteryUser
{
    float GetBatteryLevel();
    float GetMaxBatteryLevel();
    void SetBatteryLevel(float newLife);
    void StartRecharging(Action onDone);
    void StopRecharging();
    bool IsCharging();
    Vector3 GetChargingPointPosition();
    Quaternion GetChargingPointRotation();
}
