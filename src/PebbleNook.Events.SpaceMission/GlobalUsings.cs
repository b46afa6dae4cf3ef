global using PebbleNook.Events.ModuleKit;
global using PebbleNook.Events.ModuleKit.Atlases;
global using PebbleNook.Events.SpaceMission.Config;
global using PebbleNook.Events.SpaceMission.Race;
global using PebbleNook.Events.SpaceMission.Resources;
global using PebbleNook.Events.SpaceMission.Rewards;
global using PebbleNook.Events.SpaceMission.Screens;
global using PebbleNook.Events.SpaceMission.Time;
