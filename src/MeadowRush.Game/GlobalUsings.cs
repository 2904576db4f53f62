global using System.Collections;
global using System.Numerics;
global using MeadowRush.Platform;
global using MeadowRush.Platform.Behaviours;
global using MeadowRush.Platform.Objects;
global using MeadowRush.Platform.Tasks;
