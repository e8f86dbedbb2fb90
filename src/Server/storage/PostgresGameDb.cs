/*
 * Gives PostgreSQL its own context type over the model in GameDb.
 */
using Microsoft.EntityFrameworkCore;

namespace Server.Storage;

public sealed class PostgresGameDb(DbContextOptions<PostgresGameDb> options) : GameDb(options);
