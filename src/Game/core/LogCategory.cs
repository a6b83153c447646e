/// <summary>Carried by every log call; the logger does nothing with it.</summary>
public enum LogCategory
{
    General = 0,
    Testing = 1,
    Firebase = 2,
    PhotonMatchMaking = 3,
    PhotonMainConnection = 4,
    PhotonEventHandling = 5,
    PhotonInRoom = 6,
    Language = 7,
    CastleGate = 8,
}
